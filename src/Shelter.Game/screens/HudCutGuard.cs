using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Screens;

/// <summary>
/// Keeps each piece of the HUD whole while a panel is open: a piece the panel's edge would cut
/// (half a clock, the ends of the values) is hidden with the rest of what the panel covers,
/// and comes back when the panel goes. Pieces the panel leaves alone stay.
/// </summary>
public sealed class HudCutGuard : Component
{
    private readonly Dictionary<GameObject, Rect> _pieces = new();
    private readonly List<Rect> _panels = new();
    private readonly Dictionary<GameObject, CanvasGroup> _groups = new();
    private readonly List<GameObject> _cut = new();

    protected override void LateUpdate()
    {
        if (!App.Ui.AnyPanelOpen)
        {
            if (_cut.Count > 0) ShowAll();
            return;
        }
        Measure();
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var piece = children[i];
            // Those that go whole under any panel see to themselves.
            if (!_pieces.TryGetValue(piece, out var box) || piece.GetComponent<HiddenUnderPanels>() is not null) continue;
            var cut = false;
            foreach (var panel in _panels)
                if (Overlaps(box, panel) && !Inside(box, panel)) { cut = true; break; }
            Hide(piece, cut);
        }
    }

    private void Measure()
    {
        _pieces.Clear();
        _panels.Clear();
        var draw = App.Ui.DrawList;
        for (var i = 0; i < draw.Count; i++)
        {
            var item = draw[i];
            var g = item.Graphic;
            if (!g.IsActiveAndEnabled) continue;
            var k = item.Scale;
            var r = new Rect(item.Rect.X * k, item.Rect.Y * k, item.Rect.Width * k, item.Rect.Height * k);
            var piece = PieceOf(g.GameObject);
            if (piece is not null && !_panelPieces.Contains(piece))
            {
                var clip = new Rect(item.Clip.X * k, item.Clip.Y * k, item.Clip.Width * k, item.Clip.Height * k);
                var seen = r.Intersect(clip);
                if (seen.Width >= 1 && seen.Height >= 1) _pieces[piece] = _pieces.TryGetValue(piece, out var had) ? Union(had, seen) : seen;
                continue;
            }
            if (g is Image { Shape: ImageShape.RoundedPanel } image && image.GameObject.GetComponent<Button>() is null
                && item.Alpha * image.Color.A >= 0.05f && UiSystem.FindUp<ClosablePanel>(image.GameObject) is not null)
                _panels.Add(r);
        }
    }

    // A piece that is itself a panel (the values' explanation) is a panel, not a piece.
    private readonly HashSet<GameObject> _panelPieces = new();

    protected override void Start()
    {
        foreach (var child in GameObject.Children)
            if (child.GetComponentInChildren<ClosablePanel>(includeInactive: true) is not null) _panelPieces.Add(child);
    }

    /// <summary>The HUD's direct child an object belongs to; null for anything outside the HUD.</summary>
    private GameObject? PieceOf(GameObject go)
    {
        for (var o = go; o is not null; o = o.Parent)
            if (o.Parent == GameObject) return o;
        return null;
    }

    private void Hide(GameObject piece, bool hide)
    {
        if (!_groups.TryGetValue(piece, out var group))
        {
            if (!hide) return;
            group = piece.GetComponent<CanvasGroup>() ?? piece.AddComponent(new CanvasGroup());
            _groups[piece] = group;
        }
        group.Alpha = hide ? 0 : 1;
        group.BlocksRaycasts = !hide;
        if (hide && !_cut.Contains(piece)) _cut.Add(piece);
        else if (!hide) _cut.Remove(piece);
    }

    private void ShowAll()
    {
        foreach (var piece in _cut)
            if (_groups.TryGetValue(piece, out var group))
            {
                group.Alpha = 1;
                group.BlocksRaycasts = true;
            }
        _cut.Clear();
    }

    // A few pixels of touching (outlines, rounding) is not a cut.
    private static bool Overlaps(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 2 && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 2;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.Right <= outer.Right + 1 && inner.Bottom <= outer.Bottom + 1;

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
