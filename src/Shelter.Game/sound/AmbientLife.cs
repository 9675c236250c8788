using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.World;

namespace Shelter.Game.Sound;

/// <summary>
/// Keeps a place's ambience alive while the place is shown: over its room tone a layer that
/// breathes (its level wanders over tens of seconds) and far-off events on random timers, each
/// from somewhere else in the stereo field. In the shelter, a broken lamp (the electrics
/// failing) swaps the layer for the supply's sputter.
/// </summary>
public sealed class AmbientLife : Component
{
    /// <summary>A kind of event: its clip and volume, and the shortest and longest wait between two.</summary>
    public sealed record Event(AudioClip Clip, float Volume, float MinGap, float MaxGap);

    public AudioClip? layer;
    public float layerVolume = 0.5f;
    public AudioClip? failingLayer;
    public float failingVolume = 0.5f;
    public Event[] events = [];

    /// <summary>The place's room tone and the volume it was set for; its level breathes too, a little.</summary>
    public AudioClip? roomTone;
    public float roomToneVolume = 0.5f;

    /// <summary>True while the electrics fail; unset, they never do.</summary>
    public Func<bool>? failing;

    private readonly Random _random;
    private AudioSource? _layer;
    private AudioSource? _events;
    private float[] _due = [];
    private float _swellDb;
    private float _swellTarget;
    private float _swellUntil;
    private float _toneDb;
    private float _toneTarget;
    private float _toneUntil;
    private AudioSource? _tone;
    private float _toneLook;
    private bool _failing;

    public AmbientLife(int seed = 7) => _random = new Random(seed);

    protected override void Awake()
    {
        _layer = new GameObject("AmbientLayer", GameObject).AddComponent(new AudioSource { Group = AudioGroup.Ambience, Loop = true, Wide = true, Spatial = false });
        _events = new GameObject("AmbientEvents", GameObject).AddComponent(new AudioSource { Group = AudioGroup.Ambience, Spatial = false });
        _due = events.Select(e => Gap(e) * 0.5f).ToArray();
    }

    protected override void OnEnable()
    {
        _failing = failing?.Invoke() == true;
        StartLayer();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (failing?.Invoke() == true != _failing)
        {
            _failing = !_failing;
            StartLayer();
        }

        // the layer's level wanders: a new aim every few seconds, reached slowly
        _swellUntil -= dt;
        if (_swellUntil <= 0)
        {
            _swellTarget = -Range(0, 18);
            _swellUntil = Range(6, 20);
        }
        _swellDb += (_swellTarget - _swellDb) * (1 - MathF.Exp(-dt / 4f));
        if (_layer is not null) _layer.Volume = (_failing ? failingVolume : layerVolume) * MathF.Pow(10, _swellDb / 20);

        _toneUntil -= dt;
        if (_toneUntil <= 0)
        {
            _toneTarget = -Range(0, 6);
            _toneUntil = Range(10, 30);
        }
        _toneDb += (_toneTarget - _toneDb) * (1 - MathF.Exp(-dt / 6f));
        if ((_tone is null || _tone.Clip != roomTone || _tone.IsDestroyed) && (_toneLook -= dt) <= 0)
        {
            _tone = FindTone();
            _toneLook = 1f;
        }
        if (_tone is not null) _tone.Volume = roomToneVolume * MathF.Pow(10, _toneDb / 20);

        for (var i = 0; i < events.Length; i++)
        {
            _due[i] -= dt;
            if (_due[i] > 0) continue;
            var e = events[i];
            _due[i] = Gap(e);
            _events?.PlayOneShotPanned(e.Clip, e.Volume * Range(0.45f, 1f), Range(-0.9f, 0.9f));
        }
    }

    // the place's room tone plays on the camera's source, which every place shares
    private AudioSource? FindTone()
    {
        if (roomTone is null || Scene.MainCamera is not { } camera) return null;
        var sources = camera.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true);
        return sources.FirstOrDefault(s => s.Clip == roomTone);
    }

    private void StartLayer()
    {
        if (_layer is null) return;
        var clip = _failing && failingLayer is not null ? failingLayer : layer;
        if (clip is null) { _layer.Stop(); return; }
        if (_layer.Clip == clip && _layer.IsPlaying) return;
        _layer.Clip = clip;
        _layer.Play();
    }

    private float Gap(Event e) => Range(e.MinGap, e.MaxGap);

    private float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>Gives the area whose room tone is <paramref name="roomTone"/> its layer and events.</summary>
    public static AmbientLife? Attach(GameObject area, GameArt art, string roomTone)
    {
        Event E(string name, float min, float max) => new(art.Sound(name)!, art.VolumeOf(name), min, max);
        bool Has(params string[] names) => names.All(n => art.Sound(n) is not null);
        (string layer, string[] names, Func<Event[]> events)? plan = roomTone switch
        {
            "ambient.home" => ("amb.vent", ["amb.pipe", "amb.creak", "amb.drip", "amb.rumble", "amb.failing"],
                () => [E("amb.pipe", 12, 30), E("amb.creak", 15, 35), E("amb.drip", 4, 12), E("amb.rumble", 40, 90)]),
            "ambient.outskirts" => ("amb.wind", ["amb.gust", "amb.dog", "amb.debris", "amb.creak"],
                () => [E("amb.gust", 6, 16), E("amb.dog", 20, 50), E("amb.debris", 18, 40), E("amb.creak", 25, 50)]),
            "ambient.flat" => ("amb.wind", ["amb.creak", "amb.drip", "amb.dog", "amb.gust"],
                () => [E("amb.creak", 8, 20), E("amb.drip", 6, 15), E("amb.dog", 30, 60), E("amb.gust", 15, 30)]),
            "ambient.store" => ("amb.wind", ["amb.debris", "amb.creak", "amb.drip", "amb.dog"],
                () => [E("amb.debris", 15, 30), E("amb.creak", 10, 25), E("amb.drip", 8, 20), E("amb.dog", 30, 60)]),
            "ambient.hospital" => ("amb.air", ["amb.drip", "amb.flicker", "amb.door.far", "amb.pipe"],
                () => [E("amb.drip", 5, 12), E("amb.flicker", 10, 25), E("amb.door.far", 20, 45), E("amb.pipe", 25, 50)]),
            _ => null,
        };
        if (plan is not { } p || !Has([p.layer, .. p.names])) return null;
        var life = new AmbientLife(StableSeed(roomTone))
        {
            layer = art.Sound(p.layer),
            layerVolume = art.VolumeOf(p.layer),
            roomTone = art.Sound(roomTone),
            roomToneVolume = art.VolumeOf(roomTone),
            events = p.events(),
        };
        if (roomTone == "ambient.home")
        {
            life.failingLayer = art.Sound("amb.failing");
            life.failingVolume = art.VolumeOf("amb.failing");
            ObjectInteractScript? lamp = null;
            var looked = false;
            life.failing = () =>
            {
                // the lamp is hung after the stage is built: looked for once, at the first question
                if (!looked) lamp = area.FindDeep("Lamp")?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true);
                looked = true;
                return lamp is { _isBreak: true };
            };
        }
        return area.AddComponent(life);
    }

    private static int StableSeed(string name)
    {
        var hash = 17;
        foreach (var c in name) hash = hash * 31 + c;
        return hash;
    }
}
