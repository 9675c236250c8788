/*
 * Measures the drawn interface at several window sizes and interface scales, and reports widgets
 * that leave the window or cover one another. OffScreen and Overlaps each return their findings as
 * text, one per line and empty when all is well, and the test gathers them across the menu, HUD,
 * pause and settings pages before it asserts once. Both work in window pixels, which are canvas
 * units times a scale. OffScreen lays the interface out again itself; Overlaps relies on a layout
 * made before it.
 */
using System.Text;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Tests.Settings;

public class LayoutTests
{
    /// <summary>Every drawn widget of the live interface, in window pixels, that reaches past the window's edge.</summary>
    private static string OffScreen(TestGame game, string where)
    {
        var app = game.Host.App;
        app.Frame(0); // lay out at the new size without moving time
        var problems = new StringBuilder();
        foreach (var item in app.Ui.DrawList)
        {
            if (!item.Graphic.IsActiveAndEnabled || item.Alpha <= 0) continue;
            if (item.Graphic is Text { Value: "" }) continue;
            // Only a scroll list's clip hides part of a widget on purpose; the window's own does not count.
            var k = item.Scale;
            // The clip is brought to window pixels and compared with the window's edges, with half
            // a pixel left for rounding.
            var wholeWindow = item.Clip.X * k <= 0.5f && item.Clip.Y * k <= 0.5f && item.Clip.Right * k >= app.Screen.Width - 0.5f && item.Clip.Bottom * k >= app.Screen.Height - 0.5f;
            // Cutting by the window's own clip would hide the very fault looked for. In a window
            // 1920 wide, a widget from 1900 to 1950 would be cut to 1920 and pass; uncut, its 1950
            // exceeds 1921 and is reported.
            var r = wholeWindow ? item.Rect : item.Rect.Intersect(item.Clip);
            // Rows scrolled wholly out of their list have nothing left after the cut.
            if (r.Width <= 0 || r.Height <= 0) continue;
            float x = r.X * item.Scale, y = r.Y * item.Scale, right = r.Right * item.Scale, bottom = r.Bottom * item.Scale;
            if (x < -1 || y < -1 || right > app.Screen.Width + 1 || bottom > app.Screen.Height + 1)
                problems.AppendLine($"{where}: {Path(item.Graphic.GameObject)} at {x:0},{y:0}..{right:0},{bottom:0}");
        }
        return problems.ToString();
    }

    private static string Path(GameObject go) => go.Parent is null ? go.Name : Path(go.Parent) + "/" + go.Name;

    /// <summary>The HUD's top row must not overlap itself.</summary>
    private static string Overlaps(TestGame game, string where, params string[] names)
    {
        // A widget with no place on screen gets an empty rectangle, which overlaps nothing, so
        // hidden widgets may be named too.
        var rects = names.Select(n => (n, game.Host.App.Ui.ScreenCenterOf(game.Scene.Find(n)!) is not null
            ? Screen(game, game.Scene.Find(n)!) : default)).ToList();
        var problems = new StringBuilder();
        // Each pair is compared once. Sharing an edge or a rounding error is allowed: the common
        // part must be over one pixel both ways.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                if (rects[i].Item2.Intersect(rects[j].Item2) is { Width: > 1, Height: > 1 })
                    problems.AppendLine($"{where}: {rects[i].n} overlaps {rects[j].n}");
        return problems.ToString();
    }

    private static Rect Screen(TestGame game, GameObject widget)
    {
        // The first drawn item of the widget gives its rectangle. When there is none the search
        // yields an empty item, which the check on Graphic turns away.
        if (game.Host.App.Ui.DrawList.FirstOrDefault(d => d.Graphic.GameObject == widget) is { Graphic: not null } item)
            return new Rect(item.Rect.X * item.Scale, item.Rect.Y * item.Scale, item.Rect.Width * item.Scale, item.Rect.Height * item.Scale);
        // A row without a picture of its own (the hint icons): its rectangle on the canvas.
        var r = widget.GetComponent<RectTransform>()!.Rect;
        var k = widget.GetComponentInParent<Canvas>()!.ScaleFactor;
        // Under a part that stops growing (the HUD), rectangles are in that part's own units.
        var scale = game.Host.App.Ui.InterfaceScale;
        // Takes back the growth beyond the part's limit. With an interface scale of 1.5 and a
        // MaxScale of 1.2, k is divided by 1.25; a MaxScale below 1 counts as 1.
        if (widget.GetComponentInParent<FixedScale>() is { IsActiveAndEnabled: true } f && scale > MathF.Max(1f, f.MaxScale)) k /= scale / MathF.Max(1f, f.MaxScale);
        return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Hud_menus_and_pages_stay_on_screen_at_every_size_and_interface_scale(int width, int height)
    {
        using var game = new TestGame();
        var app = game.Host.App;
        app.Screen.Width = width;
        app.Screen.Height = height;
        var problems = new StringBuilder();

        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        foreach (var scale in new[] { 1f, 1.5f })
        {
            app.Ui.InterfaceScale = scale;
            problems.Append(OffScreen(game, $"menu {scale:P0}"));
            game.Scene.Find("SettingsPage", includeInactive: true)!.SetActive(true);
            problems.Append(OffScreen(game, $"menu settings {scale:P0}"));
            game.Scene.Find("SettingsPage")!.SetActive(false);
            game.Scene.Find("ControlsPage", includeInactive: true)!.SetActive(true);
            problems.Append(OffScreen(game, $"menu controls {scale:P0}"));
            game.Scene.Find("ControlsPage")!.SetActive(false);
        }

        // The menu loop ended at 1.5, so the scale is put back before the new game starts.
        app.Ui.InterfaceScale = 1f;
        game.StartNew();
        var pause = game.Find<PauseController>();
        foreach (var scale in new[] { 1f, 1.25f, 1.5f, 2f })
        {
            app.Ui.InterfaceScale = scale;
            problems.Append(OffScreen(game, $"HUD {scale:P0}"));
            problems.Append(Overlaps(game, $"HUD {scale:P0}", "Values", "ClockPanel", "MenuButton", "TaskLine"));
            problems.Append(Overlaps(game, $"HUD {scale:P0}", "Joystick", "CharacterButton", "JournalButton", "DiaryButton", "InventoryButton"));
            // The edge arrows, as when the task's object is off screen on either side.
            game.Scene.Find("LeftArrow", includeInactive: true)!.SetActive(true);
            game.Scene.Find("RightArrow", includeInactive: true)!.SetActive(true);
            game.Host.PointOf(game.Scene.Find("LeftArrow")!); // lays out without a frame, so nothing hides them again
            problems.Append(Overlaps(game, $"HUD {scale:P0}", "LeftArrow", "HintIcons", "TaskLine", "Joystick", "Values"));
            problems.Append(Overlaps(game, $"HUD {scale:P0}", "RightArrow", "ClockPanel", "MenuButton", "InventoryButton"));
            // Hidden again so that the pause pages and the next scale are measured without them.
            game.Scene.Find("LeftArrow")!.SetActive(false);
            game.Scene.Find("RightArrow")!.SetActive(false);
            // Opens the pause menu. Further down, one Esc closes the settings, one the controls
            // and the last the menu itself, so each scale begins with the bare HUD.
            game.Host.PressKey(Key.Escape);
            problems.Append(OffScreen(game, $"pause {scale:P0}"));
            pause.OpenSettings();
            problems.Append(OffScreen(game, $"settings {scale:P0}"));
            game.Host.PressKey(Key.Escape);
            pause.OpenControls();
            problems.Append(OffScreen(game, $"controls {scale:P0}"));
            game.Host.PressKey(Key.Escape);
            game.Host.PressKey(Key.Escape);
            Assert.False(pause.IsOpen);
        }
        // Asserting only here lists the problems of all scales in one failure.
        Assert.True(problems.Length == 0, problems.ToString());
    }
}
