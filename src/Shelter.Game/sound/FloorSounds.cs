using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Locations;
using Shelter.Game.World;

namespace Shelter.Game.Sound;

/// <summary>Gives the player's steps the floor of the place he is in: concrete at home, gravel in the street, boards, tiles.</summary>
public sealed class FloorSounds : Component
{
    public MakeSound? footsteps;

    /// <summary>The step loop of each place by its area's name; a place not named keeps the first.</summary>
    public Dictionary<string, AudioClip> floors = new(StringComparer.Ordinal);

    private List<LocationClass> _places = [];
    private LocationClass? _current;
    private AudioClip? _default;

    protected override void Start()
    {
        _places = Scene.FindObjectsOfType<LocationClass>(includeInactive: true);
        _default = footsteps?.audioClips.FirstOrDefault();
    }

    protected override void Update()
    {
        if (footsteps is null || footsteps.audioClips.Length == 0) return;
        LocationClass? here = null;
        for (var i = 0; i < _places.Count; i++)
            if (_places[i].GameObject.ActiveInHierarchy) { here = _places[i]; break; }
        if (here == _current) return;
        _current = here;
        var clip = here is not null && floors.TryGetValue(here.ObjectName, out var floor) ? floor : _default;
        footsteps.audioClips[0] = clip;
    }

    public static FloorSounds Attach(GameObject player, GameArt art, MakeSound footsteps)
    {
        var sounds = new FloorSounds { footsteps = footsteps };
        foreach (var (place, clip) in new[] { ("Outskirts", "footsteps.gravel"), ("Flat", "footsteps.wood"), ("Store", "footsteps.tile"), ("Hospital", "footsteps.tile") })
            if (art.Sound(clip) is { } c) sounds.floors[place] = c;
        return player.AddComponent(sounds);
    }
}
