using Shelter.Engine.Core;

namespace Shelter.Game.Locations;

/// <summary>A destination of journeys, identified by its object name ("Home" is the shelter).</summary>
public class LocationClass : Component
{
    public bool isLocationOpen = true;
}
