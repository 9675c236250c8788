using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Core;

/// <summary>
/// The screen a start that cannot go on shows instead of the menu: a red-framed notice with its
/// message, the detail under it and a Close button that ends the game.
/// </summary>
public static class NoticeScreen
{
    /// <summary>The text under the message (the folder, the checker's lines) and its box.</summary>
    public readonly record struct Detail(string Name, string Text, float Top, float Height, TextAnchor Anchor);

    public static void Build(Scene scene, Vector2 size, string messageKey, float messageHeight, Detail detail, float closeMargin, Component? first = null)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 2.9f, BackgroundColor = new Color(0.05f, 0.05f, 0.06f) });
        var canvas = UiKit.Canvas("Canvas", 0);
        // Before the labels, so it runs first when the canvas wakes (the texts they need).
        if (first is not null) canvas.AddComponent(first);
        var panel = UiKit.Panel(canvas, "Notice", r => r.Place(new Vector2(0.5f, 0.5f), size), UiStyle.PanelFill);
        panel.BorderColor = UiStyle.Danger;
        var root = panel.GameObject;
        var width = size.X - 100;
        UiKit.LocalizedLabel(root, "Message", messageKey, UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(width, messageHeight), new Vector2(0, 30), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter)
            .BestFit = true;
        UiKit.Label(root, detail.Name, detail.Text, UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(width, detail.Height), new Vector2(0, detail.Top), new Vector2(0.5f, 0)), detail.Anchor, UiStyle.TextDim)
            .BestFit = true;
        var close = new ButtonExit();
        UiKit.Button(root, "Close", "Interface.Close", close.OnClick, r => r.Place(new Vector2(0.5f, 1), new Vector2(480, 100), new Vector2(0, -closeMargin), new Vector2(0.5f, 1)))
            .GameObject.AddComponent(close);
        scene.AddRoot(canvas);
    }
}
