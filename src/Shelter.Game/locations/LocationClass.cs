using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Locations;

/// <summary>A destination of journeys, identified by its object name ("Home" is the shelter).</summary>
public class LocationClass : Component, ISavableObject
{
    public const string NameKeyPrefix = "Interface.LocationClass";
    public const string OpenKeyPrefix = "isLocationOpen";
    public const string VisitedKeyPrefix = "isLocationVisited";

    public Location location { get; init; } = new();
    public bool isLocationOpen = true;

    /// <summary>He has arrived here at least once (a step that sends him here may be done already).</summary>
    public bool isVisited;

    public string ObjectName => GameObject.Name;

    protected override void Awake() => location.Name = this.L(NameKeyPrefix + ObjectName);

    /// <summary>Story steps open and close destinations through this.</summary>
    public void ChangeStateBoolIsLocationOpen(bool b) => isLocationOpen = b;

    public void SaveClass()
    {
        this.Store.Save(_openKey.For(ObjectName), isLocationOpen);
        this.Store.Save(_visitedKey.For(ObjectName), isVisited);
    }

    private readonly PrefixedKey _openKey = new(OpenKeyPrefix), _visitedKey = new(VisitedKeyPrefix);

    public void LoadClass()
    {
        isLocationOpen = this.Store.LoadBool(OpenKeyPrefix + ObjectName, isLocationOpen);
        isVisited = this.Store.LoadBool(VisitedKeyPrefix + ObjectName, isVisited);
    }

    public override string ToString() => $"LocationClass({GameObject?.Name})";
}
