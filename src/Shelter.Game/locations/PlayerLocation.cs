/*
 * Sets, restores and saves the scene's LocationPlayer, which a journey overwrites on arrival.
 * Awake and SaveClass fall back to DefaultLocation when that entry is null, destroyed or from
 * another scene. LoadClass looks the saved destination up by object name, so renaming a
 * destination's object loses the match.
 */
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Locations;

/// <summary>Where the player is: keeps the scene's current destination (<c>this.Locations.LocationPlayer</c>) and saves it.</summary>
public class PlayerLocation : Component, ISavableObject
{
    public const string KeyPrefix = "Location";

    public LocationClass? DefaultLocation { get; init; }

    private string Key => _key.For(GameObject.Name);
    private readonly PrefixedKey _key = new(KeyPrefix);
    private SavedLocation? _saved;

    protected override void Awake()
    {
        var places = this.Locations;
        // A valid place is kept, so a LoadClass that ran earlier is not undone here.
        if (!BelongsHere(places.LocationPlayer)) places.LocationPlayer = DefaultLocation;
    }

    public void SaveClass()
    {
        var here = this.Locations.LocationPlayer;
        var now = BelongsHere(here) ? here : DefaultLocation;
        if (now is null) return;
        // Compares instances, not text: the cached record is reused while both strings are the
        // same objects, and equal text in a new string only costs another record.
        if (_saved is null || !ReferenceEquals(_saved.ObjectName, now.ObjectName) || !ReferenceEquals(_saved.Name, now.location.Name))
            _saved = new SavedLocation(now.ObjectName, now.location.Name);
        this.Store.SaveObject(Key, _saved);
    }

    public void LoadClass()
    {
        var saved = this.Store.LoadObject<SavedLocation?>(Key, null);
        var places = this.Locations;
        places.LocationPlayer = saved is null ? DefaultLocation : Find(saved.ObjectName) ?? DefaultLocation;
        // Without a save nothing is reported; a saved name that was not found is, even when
        // DefaultLocation is null.
        if (saved is not null && places.LocationPlayer?.ObjectName != saved.ObjectName)
            this.Store.Fallback(Key, $"save: \"{Key}\" names destination {saved.ObjectName}, which is not in the scene; {places.LocationPlayer?.ObjectName} instead");
    }

    /// <summary>The scene's destination with this object name, inactive ones included.</summary>
    public LocationClass? Find(string objectName)
    {
        foreach (var location in Scene.FindObjectsOfType<LocationClass>(includeInactive: true))
            if (location.ObjectName == objectName) return location;
        return null;
    }

    private bool BelongsHere(LocationClass? location) =>
        location is not null && !location.IsDestroyed && location.GameObject.Scene == GameObject.Scene;
}
