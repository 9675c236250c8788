using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Data;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The menu's list of the mods found in the data folder, one button each: pressing it turns
/// the mod off or on for the next game. A broken mod says so, with the checker's first line.
/// Nothing shows when there are no mods.
/// </summary>
public static class ModsPanel
{
    public static GameObject? Build(GameObject canvas, ShelterGame game)
    {
        var mods = game.Content?.Mods ?? Array.Empty<ModStatus>();
        if (mods.Count == 0) return null;
        var height = 76 + mods.Count * 76;
        // On its own panel: the menu's backdrop behind a red line made it unreadable.
        var root = UiKit.Panel(canvas, "Mods", r => r.Place(new Vector2(1, 1), new Vector2(660, height + 110), new Vector2(-48, -140)), UiStyle.PanelFill).GameObject;
        UiKit.LocalizedLabel(root, "Title", "Menu.Mods", UiStyle.Small, r => r.Place(new Vector2(0, 0), new Vector2(620, 50), new Vector2(20, 14), Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.TextMain);
        var list = root.AddComponent(new ModsList { game = game });
        for (var i = 0; i < mods.Count; i++)
        {
            var name = mods[i].Name;
            var button = UiKit.Button(root, "Mod." + name, name, () => list.Toggle(name),
                r => r.Place(Vector2.Zero, new Vector2(620, 68), new Vector2(20, 72 + i * 76), Vector2.Zero), UiStyle.Small, localized: false);
            list.rows.Add((name, button));
        }
        list.problem = UiKit.Label(root, "Problem", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(620, 96), new Vector2(20, height), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.Danger);
        list.problem.BestFit = true;
        return root;
    }

    /// <summary>Keeps the buttons' captions in step with each mod's state and the language.</summary>
    public sealed class ModsList : Component
    {
        public ShelterGame? game;
        public readonly List<(string Name, Button Button)> rows = new();
        public Text? problem;
        private Engine.Services.GameLanguage? _shownIn;
        private int _shownVersion = -1;
        private int _version;

        public void Toggle(string name)
        {
            if (game?.Content?.Mods.FirstOrDefault(m => m.Name == name) is not { } mod) return;
            game.SetModEnabled(name, !mod.Enabled);
            _version++;
        }

        protected override void Update()
        {
            var language = this.Localizer.CurrentLanguage;
            if (_shownIn == language && _shownVersion == _version) return;
            _shownIn = language;
            _shownVersion = _version;
            var mods = game?.Content?.Mods ?? Array.Empty<ModStatus>();
            string? firstProblem = null;
            foreach (var (name, button) in rows)
            {
                var mod = mods.FirstOrDefault(m => m.Name == name);
                var state = mod is null ? "" : !mod.Enabled ? this.L("Menu.ModOff") : mod.Broken ? this.L("Menu.ModBroken") : this.L("Menu.ModOn");
                if (button.Caption is { } caption) caption.Value = $"{name}: {state}";
                if (mod is { Enabled: true, Broken: true }) firstProblem ??= mod.Errors[0].ToString();
            }
            if (problem is not null) problem.Value = firstProblem ?? "";
        }
    }
}
