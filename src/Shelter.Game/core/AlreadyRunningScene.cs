using System.IO;
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// What a second copy of the game shows instead of the menu: the game already runs with this
/// data folder. It reads nothing of the save and writes nothing; its Close button ends it.
/// </summary>
public sealed class AlreadyRunningScene : ISceneBuilder
{
    public const string TextKey = "Menu.AlreadyRunning";

    private readonly string _folder;

    public AlreadyRunningScene(string folder) => _folder = folder;

    public string Name => "AlreadyRunning";

    public IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 2.9f, BackgroundColor = new Color(0.05f, 0.05f, 0.06f) });
        var canvas = UiKit.Canvas("Canvas", 0);
        canvas.AddComponent(new TextsLoader());
        var panel = UiKit.Panel(canvas, "Notice", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 560)), UiStyle.PanelFill);
        panel.BorderColor = UiStyle.Danger;
        var root = panel.GameObject;
        UiKit.LocalizedLabel(root, "Message", TextKey, UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 240), new Vector2(0, 30), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter)
            .BestFit = true;
        UiKit.Label(root, "Folder", _folder, UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 90), new Vector2(0, 290), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.TextDim)
            .BestFit = true;
        var close = new ButtonExit();
        UiKit.Button(root, "Close", "Interface.Close", close.OnClick, r => r.Place(new Vector2(0.5f, 1), new Vector2(480, 100), new Vector2(0, -40), new Vector2(0.5f, 1)))
            .GameObject.AddComponent(close);
        scene.AddRoot(canvas);
        yield return 1f;
    }

    /// <summary>The menu's texts in the language last chosen (the preferences given are a copy, never the file).</summary>
    private sealed class TextsLoader : Component
    {
        protected override void OnEnable()
        {
            try { this.Localizer.Load(this.Resources.PathOf(ResourceLocations.MenuLocalization)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or LocalizationException)
            {
                Log.Error($"localization: {e.Message}");
            }
            this.Localizer.CurrentLanguage = this.Localizer.Find(this.Preferences.GetString(LanguageChenger.PreferenceKey, GameLanguageNames.English))?.Id ?? GameLanguage.English;
        }
    }
}
