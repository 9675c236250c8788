namespace Shelter.Game.Diseases;

/// <summary>Listed and treated like any disease; nothing gives it to the player.</summary>
public sealed class Bleeding : IDiseases
{
}
