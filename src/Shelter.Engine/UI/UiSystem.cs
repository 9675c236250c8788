using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Lays out every live canvas each frame and keeps the draw list the backend paints and
/// taps are tested against (in reverse: the last drawn is on top). Also holds the
/// "currently selected object": the last widget tapped.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiDrawItem> _draw = new();
    private readonly List<Canvas> _canvases = new();
    private readonly Stack<List<RectTransform>> _pool = new();

    /// <summary>The player's interface scale (1 = 100 %).</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>The player's text size: the renderer multiplies every font size by it (1 = normal).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The button the keyboard or pad has chosen; the renderer outlines it.</summary>
    public Button? Highlighted { get; set; }

    public GameObject? CurrentSelected { get; set; }

    private readonly HashSet<object> _openPanels = new();

    /// <summary>While any panel is open it owns the screen: the world's overlay (captions, thoughts) is not drawn.</summary>
    public bool AnyPanelOpen => _openPanels.Count > 0;

    public void SetPanelOpen(object panel, bool open)
    {
        if (open) _openPanels.Add(panel); else _openPanels.Remove(panel);
    }

    /// <summary>Raised when a button accepts a click, before its listeners run (the click sound).</summary>
    public event Action<Button>? Clicked;

    internal void RaiseClicked(Button button) => Clicked?.Invoke(button);

    /// <summary>A named interface moment the game may give a sound ("ui.open", "pickup").</summary>
    public event Action<string>? Cue;

    public void RaiseCue(string name) => Cue?.Invoke(name);
    public IReadOnlyList<UiDrawItem> DrawList => _draw;

    internal void Layout(IReadOnlyList<Scene> scenes, Vector2 screen)
    {
        // PERF: laid out twice a frame; with nothing it reads changed since the last time, the
        // result would be the same, and that one is kept.
        if (SameInputs(scenes, screen)) return;
        _draw.Clear();
        _canvases.Clear();
        // PERF: index loops over interface lists: foreach would box an enumerator each frame.
        for (var i = 0; i < scenes.Count; i++) _canvases.AddRange(scenes[i].Canvases);
        // Stable: canvases of equal order keep their scene order.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
        foreach (var canvas in _canvases)
        {
            canvas.Fit(screen, InterfaceScale);
            var root = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
            Walk(canvas.GameObject, root, root, canvas.ScaleFactor, 1f, true, isCanvasRoot: true, window: root);
        }
        // After the pass: a scroll it clamped counts as seen.
        _laidScenes.Clear();
        _laidInputs.Clear();
        for (var i = 0; i < scenes.Count; i++)
        {
            _laidScenes.Add(scenes[i]);
            _laidInputs.Add(scenes[i].LayoutInputs);
        }
        _laidScreen = screen;
        _laidScale = InterfaceScale;
    }

    private readonly List<Scene> _laidScenes = new();
    private readonly List<long> _laidInputs = new();
    private Vector2 _laidScreen = new(float.NaN);
    private float _laidScale = float.NaN;

    private bool SameInputs(IReadOnlyList<Scene> scenes, Vector2 screen)
    {
        if (screen != _laidScreen || InterfaceScale != _laidScale || scenes.Count != _laidScenes.Count) return false;
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i] != _laidScenes[i] || scenes[i].LayoutInputs != _laidInputs[i]) return false;
        return true;
    }

    private void Walk(GameObject go, Rect parentRect, Rect clip, float scale, float alpha, bool blocks, bool isCanvasRoot = false, ScrollList? scrollParent = null, Rect? window = null)
    {
        if (!go.ActiveInHierarchy) return;
        var rect = parentRect;
        var node = Scan(go);
        var (ownRt, layout, group, scroll) = (node.Rt, node.Layout, node.Group, node.Scroll);
        var fixedScale = false;
        var most = 1f;
        for (var i = 0; i < node.FixedScales.Length && !fixedScale; i++)
            if (node.FixedScales[i].IsActiveAndEnabled) { fixedScale = true; most = MathF.Max(1f, node.FixedScales[i].MaxScale); }
        var rt = isCanvasRoot ? null : ownRt;
        if (fixedScale && rt is not null && window is { } whole && parentRect == whole && InterfaceScale > most + 1e-4f)
        {
            // Laid out as if the interface scale were at its most.
            var f = InterfaceScale / most;
            parentRect = new Rect(whole.X * f, whole.Y * f, whole.Width * f, whole.Height * f);
            clip = new Rect(clip.X * f, clip.Y * f, clip.Width * f, clip.Height * f);
            scale /= f;
            window = parentRect;
        }
        if (rt is not null)
        {
            rt.Compute(parentRect);
            if (rt.DrivenByLayout) rt.DrivenByLayout = false;
            rect = rt.Rect;
            if (layout is { FitContent: true })
            {
                Arrange(go, layout, rect);
                rect = new Rect(rect.X, rect.Y, rect.Width, layout.ContentHeight);
            }
            if (scrollParent is not null && scrollParent.Content == rt)
            {
                scrollParent.MaxOffset = MathF.Max(0, rect.Height - parentRect.Height);
                var clamped = Math.Clamp(scrollParent.ScrollOffset, 0, scrollParent.MaxOffset);
                if (clamped != scrollParent.ScrollOffset) scrollParent.ScrollOffset = clamped;
                rect = rect with { Y = rect.Y - scrollParent.ScrollOffset };
            }
            if (window is { } w && parentRect == w && scrollParent is null && (rect.Width > w.Width + 0.5f || rect.Height > w.Height + 0.5f))
            {
                FitIntoWindow(ref rect, ref clip, ref scale, w);
                window = null;
            }
            rt.Rect = rect;
        }
        else if (isCanvasRoot && ownRt is { } rootRt)
        {
            rootRt.Rect = rect;
        }

        if (group is not null)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }

        var graphics = node.Graphics;
        for (var i = 0; i < graphics.Length; i++)
            if (graphics[i] is { IsActiveAndEnabled: true } g)
                _draw.Add(new UiDrawItem(g, rect, clip, scale, alpha, blocks));

        var childClip = scroll is { IsActiveAndEnabled: true } ? clip.Intersect(rect) : clip;
        if (layout is { IsActiveAndEnabled: true }) Arrange(go, layout, rect);

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], rect, childClip, scale, alpha, blocks, scrollParent: scroll is { IsActiveAndEnabled: true } ? scroll : null,
                window: window is { } full && rect == full ? full : null);
    }

    /// <summary>
    /// The first live one of each kind the layout asks about, as GetComponent would find them,
    /// and the object's graphics in order. PERF: the layout runs twice a frame over every live
    /// widget; what an object holds is sorted out again only when its components change.
    /// </summary>
    private static UiNode Scan(GameObject go)
    {
        var node = go.UiNode ??= new UiNode();
        if (node.Version == go.ComponentsVersion) return node;
        node.Version = go.ComponentsVersion;
        node.Rt = null; node.Layout = null; node.Group = null; node.Scroll = null;
        List<FixedScale>? fixedScales = null;
        List<Graphic>? graphics = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic graphic) (graphics ??= new List<Graphic>()).Add(graphic);
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: node.Rt ??= r; break;
                case LayoutGroup l: node.Layout ??= l; break;
                case CanvasGroup g: node.Group ??= g; break;
                case ScrollList sl: node.Scroll ??= sl; break;
                case FixedScale f: (fixedScales ??= new List<FixedScale>()).Add(f); break;
            }
        }
        node.FixedScales = fixedScales?.ToArray() ?? Array.Empty<FixedScale>();
        node.Graphics = graphics?.ToArray() ?? Array.Empty<Graphic>();
        return node;
    }

    /// <summary>
    /// A box bigger than the window (a large panel under a big interface scale) is drawn
    /// smaller, whole and on screen, rather than cut off: its subtree gets its own scale.
    /// Its rectangles are then in that subtree's units, as its draw items say.
    /// </summary>
    private static void FitIntoWindow(ref Rect rect, ref Rect clip, ref float scale, Rect window)
    {
        var f = MathF.Min(window.Width / rect.Width, window.Height / rect.Height);
        if (!(f > 0) || f >= 1) return;
        var size = rect.Size * f;
        var cx = Between(rect.Center.X, window.X + size.X / 2, window.Right - size.X / 2);
        var cy = Between(rect.Center.Y, window.Y + size.Y / 2, window.Bottom - size.Y / 2);
        rect = new Rect((cx - size.X / 2) / f, (cy - size.Y / 2) / f, rect.Width, rect.Height);
        clip = new Rect(clip.X / f, clip.Y / f, clip.Width / f, clip.Height / f);
        scale *= f;
    }

    // A box exactly as big as the window leaves its ends a rounding apart, maybe the wrong way round.
    private static float Between(float v, float low, float high) => high < low ? (low + high) / 2 : Math.Clamp(v, low, high);

    private void Arrange(GameObject go, LayoutGroup layout, Rect rect)
    {
        var list = _pool.Count > 0 ? _pool.Pop() : new List<RectTransform>();
        list.Clear();
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && children[i].GetComponent<RectTransform>() is { } crt) list.Add(crt);
        layout.Arrange(rect, list);
        list.Clear();
        _pool.Push(list);
    }

    /// <summary>The topmost tap target under a window point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = _draw.Count - 1; i >= 0; i--)
        {
            var item = _draw[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.Graphic.IsActiveAndEnabled) continue;
            var p = screen / item.Scale;
            if (item.Clip.Contains(p) && item.Rect.Contains(p)) return item.Graphic;
        }
        return null;
    }

    /// <summary>Window position of a widget's centre after the last layout.</summary>
    public Vector2? ScreenCenterOf(GameObject widget)
    {
        foreach (var item in _draw)
            if (item.Graphic.GameObject == widget) return item.Rect.Center * item.Scale;
        var rt = widget.GetComponent<RectTransform>();
        var canvas = widget.GetComponentInParent<Canvas>();
        return rt is null || canvas is null ? null : rt.Rect.Center * canvas.ScaleFactor;
    }

    public float ScaleOf(Graphic g)
    {
        foreach (var item in _draw)
            if (item.Graphic == g) return item.Scale;
        return 1f;
    }

    /// <summary>The first live component of the type from the widget up to its canvas.</summary>
    public static T? FindUp<T>(GameObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled) return t;
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}

/// <summary>What the layout needs of one object's components, kept on the object until they change.</summary>
internal sealed class UiNode
{
    public int Version = -1;
    public RectTransform? Rt;
    public LayoutGroup? Layout;
    public CanvasGroup? Group;
    public ScrollList? Scroll;
    public FixedScale[] FixedScales = Array.Empty<FixedScale>();
    public Graphic[] Graphics = Array.Empty<Graphic>();
}
