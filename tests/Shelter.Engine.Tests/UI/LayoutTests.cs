/*
 * Checks where widgets end up after layout and which of them a screen point hits. The constructor
 * builds a host, an empty scene and one canvas; tests hang widgets under it with Widget and then
 * call Resize, which sets the window size and steps the host. Rectangles are read after that step,
 * because it is what brings the layout up to date. Rect values are in canvas pixels from the
 * top-left corner, with y growing downwards, while Raycast and ScreenCenterOf work in window
 * pixels.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;

namespace Shelter.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Scene _scene;
    private readonly GameObject _canvas;

    public LayoutTests()
    {
        _scene = _host.LoadEmptyScene();
        _canvas = _scene.CreateObject("Canvas");
        _canvas.AddComponent(new Canvas());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a parent the widget goes directly under the canvas. The Image gives Raycast
    /// something to hit, and the RectTransform is returned so that Place or Stretch can be chained.
    /// </summary>
    private RectTransform Widget(string name, GameObject? parent = null)
    {
        var go = _scene.CreateObject(name, parent ?? _canvas);
        return go.AddComponent(new Image()).RectTransform;
    }

    private void Resize(int width, int height)
    {
        _host.App.Screen.Width = width;
        _host.App.Screen.Height = height;
        _host.Step();
    }

    /// <summary>
    /// The anchor picks the same point on canvas and widget, and the offset is then added. At the
    /// bottom right, x = 1920 - 200 - 10 = 1710 and y = 1080 - 100 - 20 = 960; at the centre, x =
    /// (1920 - 200) / 2 = 860. At 2560 wide the canvas widens too, so x = 2560 - 200 - 10 = 2350.
    /// </summary>
    [Theory]
    // window, anchor, offset -> rectangle in canvas pixels (x, y, w, h); widgets are 200x100
    [InlineData(1920, 1080, 0f, 0f, 10f, 20f, 10f, 20f)]         // top-left corner
    [InlineData(1920, 1080, 1f, 1f, -10f, -20f, 1710f, 960f)]    // bottom-right corner
    [InlineData(1920, 1080, 0.5f, 0.5f, 0f, 0f, 860f, 490f)]     // centre
    [InlineData(1280, 720, 1f, 1f, -10f, -20f, 1710f, 960f)]     // same shape, smaller window: same canvas
    [InlineData(2560, 1080, 1f, 1f, -10f, -20f, 2350f, 960f)]    // wider window: the right edge moves out
    [InlineData(2560, 1080, 0f, 1f, 10f, -20f, 10f, 960f)]
    public void A_placed_widget_keeps_to_its_anchor_as_the_window_changes(
        int width, int height, float ax, float ay, float ox, float oy, float x, float y)
    {
        var w = Widget("Badge").Place(new Vector2(ax, ay), new Vector2(200, 100), new Vector2(ox, oy));

        Resize(width, height);

        Assert.Equal(new Rect(x, y, 200, 100), w.Rect);
    }

    [Fact]
    public void The_canvas_scales_the_reference_resolution_to_fit_the_window()
    {
        var w = Widget("Badge").Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        Resize(1280, 720);

        var canvas = _canvas.GetComponent<Canvas>()!;
        Assert.Equal(2f / 3f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(640, 360), _host.App.Ui.ScreenCenterOf(w.GameObject)!.Value);
        // The widget is 200 wide on the canvas, so half of it covers 100 * 2/3, about 66.7 window
        // pixels. A point 66 from the centre hits and one 68 away misses.
        Assert.Same(w.GameObject.GetComponent<Image>(), _host.App.Ui.Raycast(new Vector2(640 + 66, 360)));
        Assert.Null(_host.App.Ui.Raycast(new Vector2(640 + 68, 360)));
    }

    [Fact]
    public void A_stretched_panel_fills_its_parent_less_the_margin_and_its_children_follow_it()
    {
        var panel = Widget("Panel").Stretch(40);
        var close = Widget("Close", panel.GameObject).Place(new Vector2(1, 0), new Vector2(64, 64));

        Resize(1920, 1080);

        Assert.Equal(new Rect(40, 40, 1840, 1000), panel.Rect);
        // The panel's right edge is at 40 + 1840 = 1880. The child is anchored to that corner, not
        // the canvas's, so its left edge is 64 short of it.
        Assert.Equal(new Rect(1880 - 64, 40, 64, 64), close.Rect);
    }

    [Fact]
    public void A_grid_puts_its_active_children_in_rows_of_cells_inside_its_padding()
    {
        var panel = Widget("Inventory").Place(Vector2.Zero, new Vector2(500, 400), new Vector2(100, 50));
        panel.GameObject.AddComponent(new GridLayout
        {
            CellSize = new Vector2(100, 80),
            Spacing = 10,
            Columns = 3,
            Padding = new Vector4(5, 6, 5, 6),
        });
        var cells = Enumerable.Range(0, 6).Select(i => Widget($"cell{i}", panel.GameObject)).ToList();
        cells[1].GameObject.SetActive(false); // an empty slot hidden: the others close up

        Resize(1920, 1080);

        // The first cell starts at the panel's corner plus padding: 100 + 5 = 105 and 50 + 6 = 56.
        // Columns then step by 100 + 10 and rows by 80 + 10. The hidden cell takes no place, so
        // five cells fill a row of three and a row of two.
        var shown = cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.Rect).ToList();
        Assert.Equal(
        [
            new Rect(105, 56, 100, 80), new Rect(215, 56, 100, 80), new Rect(325, 56, 100, 80),
            new Rect(105, 146, 100, 80), new Rect(215, 146, 100, 80),
        ], shown);
    }

    [Fact]
    public void A_grid_without_a_column_count_fits_as_many_cells_as_its_width_holds()
    {
        var panel = Widget("Shelf").Place(Vector2.Zero, new Vector2(340, 400));
        var grid = panel.GameObject.AddComponent(new GridLayout { CellSize = new Vector2(100, 100), Spacing = 10 });
        var cells = Enumerable.Range(0, 4).Select(i => Widget($"cell{i}", panel.GameObject)).ToList();

        Resize(1920, 1080);

        // Three cells need 320; a fourth would need 430, so it starts the second row.
        Assert.Equal(new Vector2(220, 0), cells[2].Rect.Position); // three fit in 340 (100+10+100+10+100)
        Assert.Equal(new Vector2(0, 110), cells[3].Rect.Position);
        // Two rows and one gap: 100 + 10 + 100.
        Assert.Equal(210, grid.ContentHeight);
    }

    [Fact]
    public void A_scroll_list_clips_its_content_and_scrolls_no_further_than_its_end()
    {
        var viewport = Widget("Recipes").Place(Vector2.Zero, new Vector2(300, 200));
        // The height of 0 is only a start: FitContent grows it to the five rows, 500 in all.
        var content = Widget("Content", viewport.GameObject).Place(Vector2.Zero, new Vector2(300, 0));
        content.GameObject.AddComponent(new VerticalLayout { Spacing = 0, FitContent = true });
        var rows = Enumerable.Range(0, 5).Select(i => Widget($"row{i}", content.GameObject).Place(Vector2.Zero, new Vector2(300, 100))).ToList();
        var list = viewport.GameObject.AddComponent(new ScrollList { Content = content });

        Resize(1920, 1080);
        // Content of 500 less a viewport of 200 leaves 300 to scroll.
        Assert.Equal(300, list.MaxOffset);
        Assert.Equal(new Rect(0, 200, 300, 100), rows[2].Rect);
        Assert.Null(_host.App.Ui.Raycast(new Vector2(150, 250))); // row 2 is there, but clipped away

        list.Scroll(-10); // a long wheel turn
        _host.Step();

        // A negative amount moves towards the end, and the offset stops at the limit. Row 4, at
        // 400 in the content, therefore shows at 400 - 300 = 100.
        Assert.Equal(300, list.ScrollOffset);
        Assert.Equal(new Rect(0, 100, 300, 100), rows[4].Rect);
        Assert.Same(rows[4].GameObject.GetComponent<Image>(), _host.App.Ui.Raycast(new Vector2(150, 150)));
    }
}
