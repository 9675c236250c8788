using Shelter.Engine.Animation;
using Shelter.Engine.Audio;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// The pictures, skeletons and sounds the scene builders place, by name. Built once per
/// process and shared by every scene; a name it lacks gives null and the builder goes on.
/// </summary>
public sealed class GameArt
{
    private readonly Func<string, Sprite?> _lookup;
    private readonly Func<string, Sprite?> _icon;
    private readonly Func<string, AudioClip?> _sound;
    private readonly Func<string, float> _volume;
    private readonly Func<string, SkeletonData?> _skeleton;

    public GameArt(Func<string, Sprite?> lookup, Func<string, Sprite?> icon,
        Func<string, AudioClip?>? sound = null, Func<string, float>? volume = null, Func<string, SkeletonData?>? skeleton = null)
    {
        _lookup = lookup;
        _icon = icon;
        _sound = sound ?? (_ => null);
        _volume = volume ?? (_ => 0.5f);
        _skeleton = skeleton ?? (_ => null);
    }

    public static GameArt Empty { get; } = new(_ => null, _ => null);

    public Sprite? Get(string name) => _lookup(name);

    /// <summary>HUD icons ("hud.Health") and item icons (by item object name).</summary>
    public Sprite? Icon(string name) => _icon(name);

    public AudioClip? Sound(string name) => _sound(name);

    /// <summary>The volume a clip was mixed for.</summary>
    public float VolumeOf(string name) => _volume(name);

    /// <summary>A fresh skeleton for a character: "Player", "Davydych", "Intern".</summary>
    public SkeletonData? Skeleton(string who) => _skeleton(who);
}
