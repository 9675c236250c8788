namespace Shelter.Game.Locations;

/// <summary>One scene's places: where the player is, and the destination selected on the journeys page.</summary>
public sealed class LocationRegistry
{
    /// <summary>The current destination, kept by <see cref="PlayerLocation"/>.</summary>
    public LocationClass? LocationPlayer;

    /// <summary>The destination selected on the page; it outlives the page.</summary>
    public LocationClass? LocationClass;
}
