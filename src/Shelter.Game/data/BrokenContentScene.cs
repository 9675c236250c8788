using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Core;

namespace Shelter.Game.Data;

/// <summary>
/// What the game shows instead of the menu when its own content files do not pass the check:
/// the checker's lines, as the log has them, and a Close button. Nothing is read or saved.
/// </summary>
public sealed class BrokenContentScene : ISceneBuilder
{
    public const string TextKey = "Menu.ContentBroken";

    private readonly IReadOnlyList<ContentError> _errors;

    public BrokenContentScene(IReadOnlyList<ContentError> errors) => _errors = errors;

    public string Name => "BrokenContent";

    public IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 2.9f, BackgroundColor = new Color(0.05f, 0.05f, 0.06f) });
        var canvas = UiKit.Canvas("Canvas", 0);
        var panel = UiKit.Panel(canvas, "Notice", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(1700, 900)), UiStyle.PanelFill);
        panel.BorderColor = UiStyle.Danger;
        var root = panel.GameObject;
        UiKit.LocalizedLabel(root, "Message", TextKey, UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1600, 110), new Vector2(0, 30), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter)
            .BestFit = true;
        var lines = string.Join("\n", _errors.Take(12).Select(e => e.ToString())) + (_errors.Count > 12 ? $"\n... {_errors.Count - 12} more in the log" : "");
        UiKit.Label(root, "Errors", lines, UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(1600, 600), new Vector2(0, 150), new Vector2(0.5f, 0)), TextAnchor.UpperLeft, UiStyle.TextDim)
            .BestFit = true;
        var close = new ButtonExit();
        UiKit.Button(root, "Close", "Interface.Close", close.OnClick, r => r.Place(new Vector2(0.5f, 1), new Vector2(480, 100), new Vector2(0, -30), new Vector2(0.5f, 1)))
            .GameObject.AddComponent(close);
        scene.AddRoot(canvas);
        yield return 1f;
    }
}
