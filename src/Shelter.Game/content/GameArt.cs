using Shelter.Engine.Rendering;

namespace Shelter.Game.Content;

/// <summary>The pictures the scene builders place, by name; built once per process and shared by every scene.</summary>
public sealed class GameArt
{
    private readonly Func<string, Sprite?> _lookup;
    private readonly Func<string, Sprite?> _icon;

    public GameArt(Func<string, Sprite?> lookup, Func<string, Sprite?> icon)
    {
        _lookup = lookup;
        _icon = icon;
    }

    public static GameArt Empty { get; } = new(_ => null, _ => null);

    public Sprite? Get(string name) => _lookup(name);

    /// <summary>HUD icons ("hud.Health") and item icons (by item object name).</summary>
    public Sprite? Icon(string name) => _icon(name);
}
