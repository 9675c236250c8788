using System.Text;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Settings;

/// <summary>
/// Every gallery screen, headless, in both languages at 100 %, 150 % and 200 %: no visible text
/// overlaps another, leaves the view, shows through a panel or lies over the player's figure,
/// and no world text is drawn while a panel is open. A failure names the screen and the boxes.
/// </summary>
public class GalleryLayoutTests
{
    public static IEnumerable<object[]> Screens() => GalleryScreen.Names();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Texts_on_the_screen_are_whole_apart_and_in_front(string screen)
    {
        var problems = new StringBuilder();
        foreach (var language in new[] { GameLanguage.Russian, GameLanguage.English })
            foreach (var scale in new[] { 1f, 1.5f, 2f })
            {
                using var game = GalleryScreen.Show(screen, language, 1920, 1080, scale);
                problems.Append(Check(game, $"{screen} {(language == GameLanguage.Russian ? "ru" : "en")} {scale:P0}"));
            }
        Assert.True(problems.Length == 0, problems.ToString());
    }

    /// <summary>The smaller windows a desktop player may use, at both ends of the interface scale.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Texts_stay_whole_and_apart_in_small_windows(string screen)
    {
        var problems = new StringBuilder();
        foreach (var (w, h) in new[] { (1024, 768), (1280, 720) })
            foreach (var scale in new[] { 1f, 1.5f, 2f })
            {
                using var game = GalleryScreen.Show(screen, GameLanguage.Russian, w, h, scale);
                problems.Append(Check(game, $"{screen} ru {w}x{h} {scale:P0}"));
            }
        // The larger text setting, at the busiest end.
        using (var large = GalleryScreen.Show(screen, GameLanguage.Russian, 1280, 720, 2f, largeText: true))
            problems.Append(Check(large, $"{screen} ru 1280x720 200 % larger text"));
        Assert.True(problems.Length == 0, problems.ToString());
    }

    private static readonly float[] TypeScale = { UiStyle.Title, UiStyle.Display, UiStyle.Heading, UiStyle.Subheading, UiStyle.Body, UiStyle.Small, UiStyle.Tiny };

    /// <summary>What is wrong with the texts of the frame just laid out, one line each.</summary>
    public static string Check(TestGame game, string where)
    {
        var app = game.Host.App;
        app.Frame(0);
        var view = new Rect(0, 0, app.Screen.Width, app.Screen.Height);
        var draw = app.Ui.DrawList;
        var texts = GalleryScreen.Texts(game);
        var problems = new StringBuilder();

        // Panels drawn over a text: an opaque one hides it (not visible, nothing to check), a see-through one shows it.
        var visible = new List<GalleryScreen.Shown>();
        foreach (var t in texts)
        {
            var hidden = false;
            for (var j = Math.Max(0, t.Order + 1); j < draw.Count && !hidden; j++)
            {
                var item = draw[j];
                if (item.Graphic is not Image { Shape: ImageShape.RoundedPanel, IsActiveAndEnabled: true } panel) continue;
                var k = item.Scale;
                var r = new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k);
                if (!Inside(t.Box, r) && !Overlaps(t.Box, r)) continue;
                var alpha = item.Alpha * panel.Color.A;
                if (t.World && alpha > 0.05f)
                {
                    problems.AppendLine($"{where}: '{Short(t)}' ({t.Name} {Box(t.Box)}) is under the HUD's {GalleryScreen.PathOf(panel.GameObject)} {Box(r)}");
                    break;
                }
                if (alpha >= 0.9f) hidden = Inside(t.Box, r);
                else if (alpha > 0.05f && IsPanel(panel) && !IsWithin(t, panel) && !CoveredBetween(draw, t.Box.Intersect(r), t.Order, j))
                    problems.AppendLine($"{where}: '{Short(t)}' ({t.Name}) shows through the panel {GalleryScreen.PathOf(panel.GameObject)} ({alpha:0.00})");
            }
            if (!hidden) visible.Add(t);
        }

        foreach (var t in visible)
            if (t.Box.X < view.X - 1 || t.Box.Y < view.Y - 1 || t.Box.Right > view.Right + 1 || t.Box.Bottom > view.Bottom + 1)
                problems.AppendLine($"{where}: '{Short(t)}' ({t.Name}) leaves the view at {Box(t.Box)}");

        foreach (var t in visible.Where(t => !t.World))
        {
            if (!TypeScale.Contains(t.Declared))
                problems.AppendLine($"{where}: '{Short(t)}' ({t.Name}) is built at {t.Declared:0.#} px, a size not on the type scale");
            if (t.Size < Text.SmallestSize - 0.5f)
                problems.AppendLine($"{where}: '{Short(t)}' ({t.Name}) is {t.Size:0} px at 1080p, under the smallest size");
            // Its words may run a little past a wide box's sides, never past its top and bottom.
            if (t.Box.Height > t.Own.Height + 4 || t.Box.Width > t.Own.Width + 4)
                problems.AppendLine($"{where}: '{Short(t)}' ({t.Name} {Box(t.Box)}) spills out of its box {Box(t.Own)}");
        }

        // A text ending in "…" that the table does not write so has been cut short: its words are lost.
        var localizer = game.Services.Localizer;
        foreach (var t in visible.Where(t => !t.World && t.Value.TrimEnd().EndsWith('…')))
            if (!localizer.IsTableText(t.Value, localizer.CurrentLanguage))
                problems.AppendLine($"{where}: '{Short(t)}' ({t.Name}) is cut short with \"…\"");

        for (var i = 0; i < visible.Count; i++)
            for (var j = i + 1; j < visible.Count; j++)
                if (Overlaps(visible[i].Box, visible[j].Box) && !Covered(draw, visible[i], visible[j]))
                    problems.AppendLine($"{where}: '{Short(visible[i])}' ({visible[i].Name} {Box(visible[i].Box)}) overlaps '{Short(visible[j])}' ({visible[j].Name} {Box(visible[j].Box)})");

        var layout = game.Scene.FindObjectOfType<CaptionLayout>();
        if (layout?.Figure is { } figure && !app.Ui.AnyPanelOpen)
            foreach (var t in visible.Where(t => t.World && !t.Name.EndsWith("thought")))
            {
                if (Overlaps(t.Box, figure))
                    problems.AppendLine($"{where}: '{Short(t)}' ({t.Name} {Box(t.Box)}) lies over the player's figure {Box(figure)}");
                // His feet are on the floor line: a caption there has left its object for the floor.
                if (t.Box.Bottom > figure.Bottom)
                    problems.AppendLine($"{where}: '{Short(t)}' ({t.Name} {Box(t.Box)}) is below the floor line {figure.Bottom:0}");
                // Touching the top of his head it reads as resting on him.
                var overHead = figure with { Y = figure.Y - figure.Width * 0.5f, Height = figure.Width * 0.5f };
                if (Overlaps(t.Box, overHead))
                    problems.AppendLine($"{where}: '{Short(t)}' ({t.Name} {Box(t.Box)}) rests on his head {Box(figure)}");
            }

        // A caption names what it stands by, measured from what its object paints: more than its
        // own height away it names the wall; over another object, or nearer to it, it names that one.
        if (layout is not null && !app.Ui.AnyPanelOpen)
        {
            var pictures = ObjectPictures(game);
            foreach (var placed in layout.Boxes.Where(p => !p.IsThought && !string.IsNullOrEmpty(p.Text.Text)))
            {
                var root = placed.Text.GameObject.Parent?.Parent;
                if (root is null || !pictures.TryGetValue(root, out var own)) continue;
                // What hangs from the ceiling is named by its body, not up by its cord.
                if (HangingBody(game, placed.Text, root) is { } hung)
                {
                    own = hung;
                    if (placed.Box.Center.Y < hung.Y)
                        problems.AppendLine($"{where}: caption '{placed.Text.Text}' ({placed.Name} {Box(placed.Box)}) stands up by what hangs its object, above its body {Box(hung)}");
                }
                var away = Distance(placed.Box, own);
                if (away > placed.Box.Height + 1)
                    problems.AppendLine($"{where}: caption '{placed.Text.Text}' ({placed.Name} {Box(placed.Box)}) is {away:0} px from its object's picture {Box(own)}, more than its height {placed.Box.Height:0}");
                // The place's own pictures too: a caption on the exit sign reads as the sign's.
                foreach (var prop in layout.Props)
                    if (Overlaps(placed.Box, prop))
                    {
                        problems.AppendLine($"{where}: caption '{placed.Text.Text}' ({placed.Name} {Box(placed.Box)}) lies over a picture of the place {Box(prop)}");
                        break;
                    }
                foreach (var (other, box) in pictures)
                    if (other != root && CaptionLayout.NamesInstead(placed.Box, own, box))
                    {
                        problems.AppendLine($"{where}: caption '{placed.Text.Text}' ({placed.Name} {Box(placed.Box)}) names {other.Name} {Box(box)}, not its own picture {Box(own)}");
                        break;
                    }
            }
        }

        // A panel leaves each piece of the HUD whole or covers it whole: half a clock reads as a fault.
        foreach (var (name, box) in HudBoxes(game))
            foreach (var (panelName, panel) in OpenPanels(draw))
                if (!panelName.StartsWith(name + "/", StringComparison.Ordinal) && Overlaps(box, panel) && !Inside(box, panel))
                {
                    problems.AppendLine($"{where}: the HUD's {name} {Box(box)} is cut by the edge of {panelName} {Box(panel)}");
                    break;
                }

        // The ringed object (the one E uses) names itself; under a larger HUD, while his thought
        // takes the room over him, or with neighbours all round, its caption may have none left by it.
        if (layout is not null && !app.Ui.AnyPanelOpen && app.Ui.InterfaceScale <= 1.001f && !layout.Boxes.Any(b => b.IsThought))
            foreach (var writer in game.Scene.FindObjectsOfType<Game.World.TextWriter>())
                if (writer is { IsCurrent: true, textLink: { GameObject.ActiveInHierarchy: true } label } && !string.IsNullOrEmpty(label.Text)
                    && !layout.Boxes.Any(b => b.Text == label) && !layout.Crowded.Contains(label))
                    problems.AppendLine($"{where}: the ringed {writer.GameObject.Parent?.Name} has no caption");

        // The HUD's bottom row leaves his feet on the floor: a button over them hides where he stands.
        if (layout?.Figure is { } body && !app.Ui.AnyPanelOpen)
            foreach (var (name, box) in HudBoxes(game))
                if (box.Y > body.Y + body.Height / 2 && Overlaps(box, body) && !name.EndsWith("/Joystick", StringComparison.Ordinal))
                    problems.AppendLine($"{where}: the HUD's {name} {Box(box)} covers the player's figure {Box(body)}");

        problems.Append(EmptyPanels(app, texts, where));
        foreach (var (pane, filled) in PaneFill(app.Ui.DrawList, texts))
            if (filled < LeastPaneFilled && !pane.EndsWith("ItemsView", StringComparison.Ordinal))
                problems.AppendLine($"{where}: the pane {pane} is {1 - filled:P0} empty (text, pictures and controls fill {filled:P0})");

        // A panel on screen owns it: the world's captions and thought are not drawn.
        var panelShown = draw.Any(d => d.Graphic.IsActiveAndEnabled && UiSystem.FindUp<ClosablePanel>(d.Graphic.GameObject) is not null);
        if (panelShown && !app.Ui.AnyPanelOpen)
            problems.AppendLine($"{where}: a panel is open but the world's captions are still drawn");
        return problems.ToString();
    }

    /// <summary>Each usable object's picture as it is drawn (its painted pixels), in window pixels.</summary>
    private static Dictionary<GameObject, Rect> ObjectPictures(TestGame game)
    {
        var result = new Dictionary<GameObject, Rect>();
        var camera = game.Scene.MainCamera!;
        var screen = game.Host.App.Screen.Size;
        foreach (var scene in game.Host.App.Scenes.Loaded)
            foreach (var interact in scene.FindObjectsOfType<ObjectInteractScript>())
            {
                if (!interact.GameObject.ActiveInHierarchy || interact.GameObject.Parent is not { } root || DrawnPicture.OfObject(root) is not var (min, max)) continue;
                var a = camera.WorldToScreen(new System.Numerics.Vector2(min.X, max.Y), screen);
                var b = camera.WorldToScreen(new System.Numerics.Vector2(max.X, min.Y), screen);
                result[root] = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
            }
        return result;
    }

    /// <summary>The body of an object whose caption hangs under it (a lamp's shade, its cord left out), in window pixels; null for the rest.</summary>
    private static Rect? HangingBody(TestGame game, Shelter.Engine.Rendering.WorldText caption, GameObject root)
    {
        if (DrawnPicture.OfObject(root) is not var (min, _) || caption.Transform.Position2D.Y >= min.Y) return null;
        if (DrawnPicture.OfObject(root, body: true) is not var (bmin, bmax)) return null;
        var camera = game.Scene.MainCamera!;
        var screen = game.Host.App.Screen.Size;
        var a = camera.WorldToScreen(new System.Numerics.Vector2(bmin.X, bmax.Y), screen);
        var b = camera.WorldToScreen(new System.Numerics.Vector2(bmax.X, bmin.Y), screen);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>Below this share of its area filled with text, pictures or controls, a window's panel is half empty.</summary>
    public const float LeastFilled = 0.5f;

    /// <summary>The gap around content that still belongs to it, in canvas pixels (1080p).</summary>
    public const float Margin = 24f;

    /// <summary>
    /// Each window's outer panel on screen, and how much of it its texts (their words),
    /// pictures and controls cover, 0..1. Inner frames and wells are not content; what they hold is.
    /// </summary>
    public static List<(string panel, float filled)> PanelFill(IReadOnlyList<UiDrawItem> draw, IReadOnlyList<GalleryScreen.Shown> texts)
    {
        var result = new List<(string, float)>();
        foreach (var item in draw)
        {
            if (item.Graphic is not Image { Shape: ImageShape.RoundedPanel, IsActiveAndEnabled: true } panel || !IsPanel(panel)) continue;
            if (UiSystem.FindUp<ClosablePanel>(panel.GameObject) is null || HasPanelAbove(panel)) continue;
            var r = Window(item);
            if (r.Width < 200 || r.Height < 200) continue;
            result.Add((GalleryScreen.PathOf(panel.GameObject), Filled(draw, texts, panel, r, item.Scale)));
        }
        return result;
    }

    /// <summary>Below this share of its area filled, a pane inside a window reads as left blank.</summary>
    public const float LeastPaneFilled = 0.45f;

    /// <summary>
    /// Each large pane inside a window (a frame or well holding a part of the page), and how
    /// much of it its texts, pictures and controls cover, 0..1.
    /// </summary>
    public static List<(string pane, float filled)> PaneFill(IReadOnlyList<UiDrawItem> draw, IReadOnlyList<GalleryScreen.Shown> texts)
    {
        var result = new List<(string, float)>();
        var windows = new List<(Image image, Rect box)>();
        foreach (var item in draw)
            if (item.Graphic is Image { Shape: ImageShape.RoundedPanel, IsActiveAndEnabled: true } w && IsPanel(w)
                && UiSystem.FindUp<ClosablePanel>(w.GameObject) is not null && !HasPanelAbove(w))
                windows.Add((w, Window(item)));
        foreach (var item in draw)
        {
            if (item.Graphic is not Image { Shape: ImageShape.RoundedPanel, IsActiveAndEnabled: true } pane || !IsPanel(pane) || item.Alpha * pane.Color.A < 0.05f) continue;
            var (window, outer) = windows.FirstOrDefault(w => IsUnder(pane.GameObject, w.image.GameObject));
            if (window is null) continue;
            var r = Window(item).Intersect(Clip(item));
            // Small frames (a cell, a badge) and the window's whole face are not panes.
            if (r.Width < 240 * item.Scale || r.Height < 200 * item.Scale || r.Width * r.Height < 0.08f * outer.Width * outer.Height || r.Width * r.Height > 0.8f * outer.Width * outer.Height) continue;
            result.Add((GalleryScreen.PathOf(pane.GameObject), Filled(draw, texts, pane, r, item.Scale)));
        }
        return result;
    }

    private static Rect Clip(UiDrawItem item)
    {
        var k = item.Scale;
        return new Rect(item.Clip.X * k, item.Clip.Y * k, item.Clip.Width * k, item.Clip.Height * k);
    }

    // The share of r that the texts, pictures and controls under the frame cover, each with the ordinary gap around it.
    private static float Filled(IReadOnlyList<UiDrawItem> draw, IReadOnlyList<GalleryScreen.Shown> texts, Image frame, Rect r, float scale)
    {
        const int n = 48;
        var covered = new bool[n * n];
        var gap = Margin * scale;
        void Mark(Rect c)
        {
            c = new Rect(c.X - gap, c.Y - gap, c.Width + 2 * gap, c.Height + 2 * gap).Intersect(r);
            if (c.Width <= 0 || c.Height <= 0) return;
            int x0 = (int)((c.X - r.X) / r.Width * n), x1 = (int)MathF.Ceiling((c.Right - r.X) / r.Width * n);
            int y0 = (int)((c.Y - r.Y) / r.Height * n), y1 = (int)MathF.Ceiling((c.Bottom - r.Y) / r.Height * n);
            for (var y = Math.Max(0, y0); y < Math.Min(n, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(n, x1); x++) covered[y * n + x] = true;
        }
        var path = GalleryScreen.PathOf(frame.GameObject);
        foreach (var t in texts)
            if (t.Name.StartsWith(path + "/", StringComparison.Ordinal)) Mark(t.Box);
        foreach (var other in draw)
        {
            if (other.Graphic is not Image { IsActiveAndEnabled: true } image || image == frame || !IsUnder(image.GameObject, frame.GameObject)) continue;
            // A picture or a control is content; a plain frame or well only holds it, and so does a picture under the whole panel (the note's paper).
            var box = Window(other).Intersect(Clip(other));
            if (box.Width * box.Height >= 0.8f * r.Width * r.Height) continue;
            if (image.Sprite is not null || image.GameObject.GetComponent<Button>() is not null) Mark(box);
        }
        return covered.Count(c => c) / (float)covered.Length;
    }

    private static string EmptyPanels(Shelter.Engine.Hosting.EngineApp app, IReadOnlyList<GalleryScreen.Shown> texts, string where)
    {
        var problems = new StringBuilder();
        foreach (var (panel, filled) in PanelFill(app.Ui.DrawList, texts))
            if (filled < LeastFilled)
                problems.AppendLine($"{where}: the panel {panel} is {1 - filled:P0} empty (text, pictures and controls fill {filled:P0})");
        return problems.ToString();
    }

    private static Rect Window(UiDrawItem item)
    {
        var k = item.Scale;
        return new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k);
    }

    private static bool IsUnder(Engine.Core.GameObject go, Engine.Core.GameObject ancestor)
    {
        for (var p = go.Parent; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static bool HasPanelAbove(Image panel)
    {
        for (var p = panel.GameObject.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Image>() is { Shape: ImageShape.RoundedPanel } above && IsPanel(above)) return true;
        return false;
    }

    /// <summary>Whether an opaque panel drawn between the two texts hides where they meet.</summary>
    private static bool Covered(IReadOnlyList<UiDrawItem> draw, GalleryScreen.Shown a, GalleryScreen.Shown b)
    {
        var (first, last) = a.Order <= b.Order ? (a, b) : (b, a);
        return CoveredBetween(draw, first.Box.Intersect(last.Box), first.Order, last.Order);
    }

    /// <summary>Whether an opaque image drawn between two draw positions covers the area.</summary>
    private static bool CoveredBetween(IReadOnlyList<UiDrawItem> draw, Rect meet, int after, int before)
    {
        for (var j = Math.Max(0, after + 1); j < before && j < draw.Count; j++)
        {
            var item = draw[j];
            if (item.Graphic is not Image { IsActiveAndEnabled: true } image || item.Alpha * image.Color.A < 0.9f) continue;
            var k = item.Scale;
            if (Inside(meet, new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k))) return true;
        }
        return false;
    }

    /// <summary>Each piece of the HUD shown (a direct child of its root), by what of it is drawn, in window pixels.</summary>
    private static List<(string name, Rect box)> HudBoxes(TestGame game)
    {
        var boxes = new Dictionary<GameObject, Rect>();
        var draw = game.Host.App.Ui.DrawList;
        foreach (var item in draw)
        {
            if (!item.Graphic.IsActiveAndEnabled || item.Alpha * item.Graphic.Color.A < 0.05f) continue;
            var piece = item.Graphic.GameObject;
            while (piece.Parent is { } up && up.Name != "HUD") piece = up;
            if (piece.Parent?.Name != "HUD" || piece.GetComponentInChildren<ClosablePanel>() is not null) continue;
            var k = item.Scale;
            var r = new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k).Intersect(new Rect(item.Clip.X * k, item.Clip.Y * k, item.Clip.Width * k, item.Clip.Height * k));
            if (r.Width < 1 || r.Height < 1) continue;
            boxes[piece] = boxes.TryGetValue(piece, out var had) ? Union(had, r) : r;
        }
        return boxes.Select(b => (GalleryScreen.PathOf(b.Key), b.Value)).ToList();
    }

    /// <summary>The panels of every open panel on screen (not their buttons), in window pixels.</summary>
    private static IEnumerable<(string name, Rect box)> OpenPanels(IReadOnlyList<UiDrawItem> draw)
    {
        foreach (var item in draw)
        {
            if (item.Graphic is not Image { Shape: ImageShape.RoundedPanel, IsActiveAndEnabled: true } image || !IsPanel(image)) continue;
            if (item.Alpha * image.Color.A < 0.05f || UiSystem.FindUp<ClosablePanel>(image.GameObject) is null) continue;
            var k = item.Scale;
            yield return (GalleryScreen.PathOf(image.GameObject), new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k));
        }
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>The gap between two rectangles (0 when they touch or overlap).</summary>
    private static float Distance(Rect a, Rect b)
    {
        var dx = MathF.Max(0, MathF.Max(a.X - b.Right, b.X - a.Right));
        var dy = MathF.Max(0, MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    // A few pixels of touching (outlines, rounding) is not an overlap.
    private static bool Overlaps(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 2 && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 2;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.Right <= outer.Right + 1 && inner.Bottom <= outer.Bottom + 1;

    /// <summary>A panel proper: not a button, a cell or an inner frame (their texts are drawn on them).</summary>
    private static bool IsPanel(Image image) => image.GameObject.GetComponent<Button>() is null;

    private static bool IsWithin(GalleryScreen.Shown t, Image panel) => t.Name.StartsWith(GalleryScreen.PathOf(panel.GameObject) + "/", StringComparison.Ordinal);

    private static string Box(Rect r) => $"{r.X:0},{r.Y:0}..{r.Right:0},{r.Bottom:0}";

    private static string Short(GalleryScreen.Shown t)
    {
        var v = t.Value.Replace('\n', ' ');
        return v.Length <= 40 ? v : v[..40] + "…";
    }
}

public class ScaleControlTests
{
    [Fact]
    public void Five_clicks_on_plus_at_one_spot_raise_the_scale_five_steps_and_back_down_again()
    {
        using var game = new TestGame();
        game.Game.Start(StartMode.Menu);
        game.Host.StepUntil(() => game.Host.Scene?.BuildIndex == ShelterGame.MenuSceneIndex, 30);
        game.Host.Step();
        game.Scene.Find("SettingsPage", includeInactive: true)!.SetActive(true);
        game.Host.Step();
        var plus = game.Host.PointOf(Page(game).FindDeep("ScaleUp")!)!.Value;
        var minus = game.Host.PointOf(Page(game).FindDeep("ScaleDown")!)!.Value;
        for (var i = 0; i < 5; i++) game.Host.TapAt(plus);
        Assert.Equal(GameSettings.MinScale + 5 * GameSettings.ScaleStep, GameSettings.Load(game.Services.Preferences).InterfaceScale);
        Assert.Equal(plus, game.Host.PointOf(Page(game).FindDeep("ScaleUp")!)!.Value);
        for (var i = 0; i < 5; i++) game.Host.TapAt(minus);
        Assert.Equal(GameSettings.MinScale, GameSettings.Load(game.Services.Preferences).InterfaceScale);
    }

    private static Engine.Core.GameObject Page(TestGame game) => game.Scene.Find("SettingsPage", includeInactive: true)!;
}

public class FullBagNoticeLayoutTests
{
    // The notice wraps to two lines in the container's narrow pane; it must not run over the
    // picked item's words below it.
    [Theory]
    [InlineData(GameLanguage.English, 1280, 720)]
    [InlineData(GameLanguage.Russian, 1280, 720)]
    [InlineData(GameLanguage.English, 1920, 1080)]
    public void The_full_bag_notice_stands_clear_of_the_item_text(GameLanguage language, int width, int height)
    {
        using var game = GalleryScreen.Show("container", language, width, height);
        var info = game.Scene.FindObjectsOfType<Shelter.Game.Items.InfoItem>().Single(i => i.buttonsGet is not null);
        Assert.False(string.IsNullOrEmpty(info.Description!.Value));
        info.Notice(game.Services.Localizer.Localize("Interface.BagFull"));
        game.Host.Step();
        var problems = GalleryLayoutTests.Check(game, "container with the full bag notice");
        Assert.DoesNotContain("EffectLine", problems);
    }
}

public class JournalPagesTests
{
    // A chapter longer than the list: whole rows a page, the current step's page first, and the
    // pager reaching every step once.
    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void The_steps_come_in_pages_of_whole_rows_opening_on_the_current_step(GameLanguage language)
    {
        using var game = GalleryScreen.Show("journal-midway", language);
        var details = game.Scene.FindObjectOfType<Shelter.Game.Story.ShowInfoTask>()!;
        var steps = details.Steps!;
        var list = steps.GetComponent<RectTransform>()!.Rect;
        Assert.True(details.PageCount > 1);
        var current = details.States.ToList().IndexOf(Shelter.Game.Story.ShowInfoTask.StepState.Current);
        Assert.True(steps.Children[current].ActiveSelf);

        var seen = new HashSet<int>();
        for (var page = 0; page < details.PageCount; page++)
        {
            details.ShowPage(page);
            game.Host.Step();
            for (var i = 0; i < steps.Children.Count; i++)
            {
                if (!steps.Children[i].ActiveSelf) continue;
                var row = steps.Children[i].GetComponent<RectTransform>()!.Rect;
                Assert.True(row.Bottom <= list.Bottom + 0.5f, $"row {i + 1} on page {page + 1} runs past the list");
                Assert.True(seen.Add(i), $"row {i + 1} is on two pages");
            }
        }
        Assert.Equal(steps.Children.Count, seen.Count);
        game.Host.ThrowOnUnexpectedErrors();
    }
}

public class CraftingWellTests
{
    // Every section of the bench at its first level: the well is as tall as its recipes (one row
    // at least), a section without any says so, and the page still reads whole.
    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void Each_section_fits_its_well_to_its_recipes_and_an_empty_one_says_so(GameLanguage language)
    {
        using var game = GalleryScreen.Show("crafting", language);
        var page = game.Scene.Find(CraftingScreen.PageName, includeInactive: true)!;
        var well = page.FindDeep("RecipesView")!;
        var grid = page.FindDeep("Recipes")!;
        var none = page.FindDeep("NoneHere")!;
        var problems = new StringBuilder();
        foreach (var (type, _) in CraftingScreen.Categories)
        {
            game.Host.Tap(page.FindDeep("Filter" + type)!);
            game.Host.Step();
            game.Host.Step();
            var recipes = grid.Children.Count(c => c.ActiveSelf);
            var rows = Math.Max(1, (recipes + 2) / 3);
            Assert.Equal(recipes == 0, none.ActiveInHierarchy);
            Assert.True(well.GetComponent<RectTransform>()!.Rect.Height < 140 * Math.Min(rows, 3) + 40, $"{type}: the well is taller than its {recipes} recipes");
            problems.Append(GalleryLayoutTests.Check(game, $"crafting {type}"));
        }
        Assert.True(problems.Length == 0, problems.ToString());
    }
}

public class LeverPanelResultTests
{
    // A wrong try says so on the legend's line for its two seconds, then the legend comes back.
    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void A_failed_try_takes_the_legends_line_and_gives_it_back(GameLanguage language)
    {
        using var game = GalleryScreen.Show("lever-panel", language);
        var box = game.Scene.Find("ShieldFlap_UI", includeInactive: true)!.FindDeep("Box")!;
        var legend = box.FindDeep("Legend")!.GetComponent<Text>()!;
        var result = box.FindDeep("Result")!.GetComponent<Text>()!;
        Assert.True(legend.Enabled);

        box.GetComponent<Game.World.CheckLevers>()!.Check();
        game.Host.Step();
        Assert.False(string.IsNullOrEmpty(result.Value));
        Assert.False(legend.Enabled);
        var problems = GalleryLayoutTests.Check(game, "lever panel after a wrong try");
        Assert.True(problems.Length == 0, problems);

        game.Host.Advance(2.1f);
        Assert.True(string.IsNullOrEmpty(result.Value));
        Assert.True(legend.Enabled);
    }
}
