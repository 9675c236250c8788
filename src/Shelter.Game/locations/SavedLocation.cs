namespace Shelter.Game.Locations;

/// <summary>Where the player is, as saved: enough to find the same destination object again.</summary>
public sealed record SavedLocation(string ObjectName, string Name);
