using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.World;
using Shelter.Tools.Gallery;

namespace Shelter.Game.Tests.Settings;

/// <summary>A gallery screen brought up on the headless host, and the texts a player would see on it.</summary>
public static class GalleryScreen
{
    public static IEnumerable<object[]> Names() => Gallery.Shots.Where(s => s.Name != "load-screen").Select(s => new object[] { s.Name });

    public static GalleryShot Shot(string name) => Gallery.Shots.Single(s => s.Name == name);

    /// <summary>Starts the shot's scene, runs its setup and its settle frames, as the gallery does.</summary>
    public static TestGame Show(string name, GameLanguage language, int width = 1920, int height = 1080, float scale = 1f, bool largeText = false)
    {
        var shot = Shot(name);
        var game = new TestGame();
        var app = game.Host.App;
        app.Screen.Width = width;
        app.Screen.Height = height;
        // As the settings page keeps it: the game applies it when a scene starts.
        var settings = GameSettings.Load(game.Services.Preferences);
        settings.InterfaceScale = (int)MathF.Round(scale * 100);
        settings.LargeText = largeText;
        settings.Save(game.Services.Preferences);
        game.Game.SetLanguage(language);
        if (shot.Start == StartMode.Menu)
        {
            game.Game.Start(StartMode.Menu);
            game.Host.StepUntil(() => game.Host.Scene?.BuildIndex == ShelterGame.MenuSceneIndex, 30);
        }
        else
        {
            game.StartNew();
        }
        game.Host.Step();
        shot.Setup(game.Game);
        for (var i = 0; i < shot.SettleFrames; i++) game.Host.Step();
        return game;
    }

    /// <param name="Own">The rectangle the text was given (window pixels); its words should fit it.</param>
    /// <param name="Size">The type size it is drawn at, in canvas pixels (1080p).</param>
    /// <param name="Declared">The size the label was built with, before any shrinking.</param>
    public sealed record Shown(string Name, string Value, Rect Box, int Order, bool World, Rect Own = default, float Size = 0, float Declared = 0);

    /// <summary>
    /// Every text drawn this frame, in window pixels: interface labels by the room their words
    /// take inside their rectangle, world captions and the thought by their placed boxes.
    /// </summary>
    public static List<Shown> Texts(TestGame game)
    {
        var app = game.Host.App;
        var list = new List<Shown>();
        var draw = app.Ui.DrawList;
        for (var i = 0; i < draw.Count; i++)
        {
            var item = draw[i];
            if (item.Graphic is not Text { IsActiveAndEnabled: true } text || string.IsNullOrWhiteSpace(text.Value)) continue;
            if (item.Alpha * text.Color.A < 0.05f) continue;
            var clip = item.Rect.Intersect(item.Clip);
            if (clip.Width <= 0.5f || clip.Height <= 0.5f) continue;
            var (words, own, size) = Words(text, item, app.Ui.TextScale);
            list.Add(new Shown(PathOf(text.GameObject), text.Value, words, i, false, own, size, text.FontSize));
        }
        if (app.Ui.AnyPanelOpen) return list;
        if (game.Scene.FindObjectOfType<CaptionLayout>() is { } layout)
        {
            foreach (var placed in layout.Boxes)
                if (!string.IsNullOrEmpty(placed.Text.Text)) list.Add(new Shown("world/" + placed.Name, placed.Text.Text, placed.Box, int.MinValue, true));
        }
        return list;
    }

    /// <summary>
    /// The part of its rectangle a label's words fill, by its alignment (window pixels), wrapped
    /// and (when it may) shrunk as the renderer does; with the size it ends at.
    /// </summary>
    private static (Rect words, Rect own, float size) Words(Text text, UiDrawItem item, float textScale)
    {
        var k = item.Scale;
        var r = new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k);
        var size = text.FontSize * k * textScale;
        var wrap = text.WordWrap ? r.Width : 0;
        var m = TextMetrics.Measure(text.Value, size, wrap, text.Face);
        var floor = MathF.Max(text.MinFontSize, Text.SmallestSize) * k;
        while (text.BestFit && size > floor && (m.Y > r.Height + 0.5f || (wrap <= 0 && m.X > r.Width + 0.5f)))
        {
            size = MathF.Max(floor, size - MathF.Max(1, size * 0.06f));
            m = TextMetrics.Measure(text.Value, size, wrap, text.Face);
        }
        // The estimate is a little generous; a label never takes more than its own rectangle's width when it wraps.
        var w = text.WordWrap ? MathF.Min(m.X, r.Width) : m.X;
        var h = m.Y;
        var col = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = col == 0 ? r.X : col == 1 ? r.X + (r.Width - w) / 2 : r.Right - w;
        var y = row == 0 ? r.Y : row == 1 ? r.Y + (r.Height - h) / 2 : r.Bottom - h;
        return (new Rect(x, y, w, h), r, size / k);
    }

    public static string PathOf(GameObject go) => go.Parent is null ? go.Name : PathOf(go.Parent) + "/" + go.Name;

    public static bool HasCyrillic(string s) => s.Any(c => c is >= '\u0400' and <= '\u04FF');
}
