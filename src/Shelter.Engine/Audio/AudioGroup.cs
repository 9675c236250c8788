namespace Shelter.Engine.Audio;

/// <summary>The bus a source is mixed through, each with its own volume.</summary>
public enum AudioGroup
{
    Effects,
    Music,
    Ambience,
    Interface,
}
