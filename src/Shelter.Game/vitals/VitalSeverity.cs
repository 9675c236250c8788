namespace Shelter.Game.Vitals;

/// <summary>How much a named state asks for the player's attention; the HUD tints the word by it.</summary>
public enum VitalSeverity
{
    Fine,
    Warning,
    Danger,
}
