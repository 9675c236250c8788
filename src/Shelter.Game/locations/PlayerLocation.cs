using Shelter.Engine.Core;

namespace Shelter.Game.Locations;

/// <summary>Where the player is: the current destination, shared by every component.</summary>
public class PlayerLocation : Component
{
    public static LocationClass? LocationPlayer;

    public LocationClass? DefaultLocation;

    protected override void Awake()
    {
        // A new scene: the last scene's destination objects are gone.
        if (LocationPlayer is null || LocationPlayer.IsDestroyed || LocationPlayer.GameObject.Scene != GameObject.Scene)
            LocationPlayer = DefaultLocation;
    }
}
