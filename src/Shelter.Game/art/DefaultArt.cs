using Shelter.Engine.Rendering;
using Shelter.Game.Sound;

namespace Shelter.Game.Art;

/// <summary>The game's own art and sound, made once per process on first use.</summary>
public static class DefaultArt
{
    private static readonly Lazy<GameArt> Shared = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static GameArt Instance => Shared.Value;

    // Names the builders use that the art kit spells its own way.
    private static readonly Dictionary<string, string> Aliases = new()
    {
        ["hud.Health"] = "hud.health",
        ["hud.Hunger"] = "hud.hunger",
        ["hud.WaterNeed"] = "hud.water",
        ["hud.Energy"] = "hud.energy",
        ["hud.Temperature"] = "hud.temperature",
        ["hud.RadHold"] = "hud.radiation",
        ["hud.Clock"] = "hud.clock",
        ["ui.thought"] = "hud.bubble",
        ["shelter.lamp.hanging"] = "lamp.hanging",
        ["light.glow"] = "glow",
    };

    /// <summary>Whether the art kit has a picture of that name (drawing the pictures, not the sounds).</summary>
    public static bool HasPicture(string name) =>
        ArtLibrary.Shared.TryGet(Aliases.GetValueOrDefault(name, name), out _);

    // What the menu plays at once; the rest follows, the areas' music first.
    private static readonly string[] MenuSounds = ["music.menu", "ui.click", "ui.open", "ui.close", "pickup"];

    private static GameArt Create()
    {
        // Synthesising the sounds takes longer than reading the pictures back: begun first,
        // the menu's and the areas' music are made before a scene asks for them.
        var sounds = new SoundLibrary(ArtLibrary.CacheFolder, ArtLibrary.CacheWarning);
        sounds.PreloadInBackground(MenuSounds);
        var library = ArtLibrary.Shared;
        Sprite? Get(string name)
        {
            if (Aliases.TryGetValue(name, out var alias)) name = alias;
            return library.TryGet(name, out var s) ? s : null;
        }
        Sprite? Icon(string name) =>
            Get(name) ?? (library.TryGet("item." + name, out var s) ? s : null);
        return new GameArt(
            Get,
            Icon,
            name => sounds.TryGet(name, out var clip) ? clip : null,
            name => sounds.Contains(name) ? sounds.VolumeOf(name) : 0.5f,
            who => who switch
            {
                "Player" => CharacterArt.BuildPlayer(),
                "Davydych" => CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych),
                "Intern" => CharacterArt.BuildSurvivor("Intern", CharacterPalette.Intern),
                _ => null,
            });
    }
}
