using System.Numerics;
using Raylib_cs;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;
using BlendMode = Shelter.Engine.Rendering.BlendMode;
using EngineDrawMode = Shelter.Engine.Rendering.DrawMode;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// The still layer: what holds still in the world, composited once into one opaque texture a
/// little wider than the window and laid down each frame at the camera's offset, with blending
/// off and no clear. Under a software rasteriser the frame is bound by filling pixels, and the
/// walls, floors, props, shade and light pools overlap themselves several times over.
///
/// The layer is a ring of full-height columns ("strips"): world strip k lives in slot k mod N,
/// so walking sideways fills only the columns coming into view, and a change (a light
/// switched, a door opened, a prop taken) refills only the columns its box reaches.
///
/// What goes in: every still sprite that nothing drawn before it and left out can cover, in
/// drawing order, so the layer gives the very pixels drawing them would. Lights that hold
/// still (additive sprites) go in even when a figure, a particle or a caption is drawn before
/// them: there the glow now lies under the figure instead of over it. What moves or flickers
/// stays out and is drawn every frame over the layer.
/// </summary>
public sealed class StaticWorldCache : IDisposable
{
    /// <summary>Width of one column of the ring, in window pixels.</summary>
    public const int StripWidth = 128;

    /// <summary>
    /// Frames a sprite holds still before it joins the layer: the ring round what the player
    /// walks past comes and goes within that, and each coming and going would fill columns again.
    /// </summary>
    public const int LayerFrames = 120;

    /// <summary>The same for a sprite that has changed twice or more: ten seconds.</summary>
    public const int ChangingFrames = 600;

    /// <summary>Columns filled after a frame at most.</summary>
    public const int ColumnsPerFrame = 4;

    // A lone sprite gains nothing from a layer under it.
    private const int MinMembers = 2;
    private const int Empty = int.MinValue;

    public delegate void Painter(SpriteRenderer renderer, in Matrix3x2 view);

    private readonly Draw2D _draw;
    private readonly Painter _paint;

    // The layer's members as filled, and this frame's.
    private readonly List<Renderer> _members = new(256);
    private readonly List<long> _since = new(256);
    private readonly List<Box> _bounds = new(256);
    private readonly List<Renderer> _next = new(256);
    private readonly List<long> _nextSince = new(256);
    private readonly List<Box> _nextBounds = new(256);
    private readonly List<bool> _baked = new(1024);
    private readonly List<Box> _left = new(256);
    private readonly List<bool> _leftStill = new(256);
    private readonly Dictionary<Renderer, int> _oldIndex = new(256);
    private readonly Dictionary<Renderer, Box> _widest = new(64);
    private readonly List<(Attachment attachment, Matrix3x2 transform, Shelter.Engine.Rendering.Color color)> _skeleton = new(64);

    private int[] _slots = [];
    private uint _texture;
    private uint _framebuffer;
    private uint _scratch;
    private int _width;
    private int _height;
    private float _scale;
    private float _originY = float.NaN;
    private Raylib_cs.Color _background;
    private Vector2 _origin;
    private float _screenWidth;
    private bool _ready;
    private bool _shown;
    private readonly List<(int X, int Width)> _missing = new(8);
    private bool _resized;
    private long _checks;

    public StaticWorldCache(Draw2D draw, Painter paint)
    {
        _draw = draw;
        _paint = paint;
    }

    /// <summary>Off draws everything directly (for comparing pictures and timings).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Paints a shown column again now and then and compares it with the kept one: a stale column is a missed change.</summary>
    public bool Verify { get; set; }

    public long TilesChecked { get; private set; }
    public long StaleTiles { get; private set; }

    /// <summary>Columns of the ring that hold their world strip.</summary>
    public int TilesKept { get; private set; }

    /// <summary>Columns filled after the last frame.</summary>
    public int TilesBuilt { get; private set; }

    /// <summary>1 while the layer stands in for its members, else 0.</summary>
    public int RunsCached => _shown ? 1 : 0;

    /// <summary>Times the layer's members or their looks changed, since the start: each refills the columns the change reaches.</summary>
    public long RunsChanged { get; private set; }

    public int LayerWidth => _width;
    public int LayerHeight => _height;

    /// <summary>What the layer's texture holds in memory.</summary>
    public long LayerBytes => (long)_width * _height * 4;

    public int Members => _members.Count;

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public static readonly Box Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

        public bool Overlaps(in Box o) => X0 < o.X1 && X1 > o.X0 && Y0 < o.Y1 && Y1 > o.Y0;
    }

    /// <summary>Columns a ring needs for a window this wide: those it can show, and one ahead on either side.</summary>
    public static int SlotsFor(float screenWidth) => (int)MathF.Ceiling(screenWidth / StripWidth) + 3;

    /// <summary>World strips (inclusive) that a window at this left edge shows, in world pixels.</summary>
    public static (int First, int Last) StripRange(float originX, float screenWidth) =>
        ((int)MathF.Floor(originX / StripWidth), (int)MathF.Floor((originX + screenWidth - 1) / StripWidth));

    /// <summary>The ring's slot of a world strip.</summary>
    public static int SlotOf(int strip, int slots) => ((strip % slots) + slots) % slots;

    /// <summary>
    /// Decides this frame's members among the sorted entries and whether the layer can stand in
    /// for them. <paramref name="origin"/> is the window's top-left in world pixels (world /
    /// scale, y down), whole pixels.
    /// </summary>
    public void Prepare(List<RenderEntry> entries, List<long> since, long frame, float scale, Vector2 origin, Vector2 screen, Raylib_cs.Color background)
    {
        _ready = false;
        _shown = false;
        _missing.Clear();
        _origin = origin;
        _screenWidth = screen.X;
        _baked.Clear();
        for (var i = 0; i < entries.Count; i++) _baked.Add(false);
        if (!Enabled || scale <= 0 || screen.X < 1 || screen.Y < 1)
        {
            TilesKept = 0;
            return;
        }

        Size(screen);
        if (scale != _scale || origin.Y != _originY || !Same(background, _background))
        {
            // Another zoom, height or backdrop: every column shows something else.
            Array.Fill(_slots, Empty);
            _widest.Clear();
            _scale = scale;
            _originY = origin.Y;
            _background = background;
        }

        Choose(entries, since, frame, scale);
        if (_next.Count < MinMembers)
        {
            _next.Clear();
            _nextSince.Clear();
            _nextBounds.Clear();
        }
        Take();

        var (first, last) = StripRange(origin.X, screen.X);
        var kept = 0;
        foreach (var s in _slots)
            if (s != Empty) kept++;
        TilesKept = kept;
        if (_members.Count == 0 || _texture == 0 || _resized) return;
        var any = false;
        for (var k = first; k <= last; k++)
        {
            if (_slots[SlotOf(k, _slots.Length)] == k) { any = true; continue; }
            var x = k * StripWidth - (int)origin.X;
            if (_missing.Count > 0 && _missing[^1].X + _missing[^1].Width == x) _missing[^1] = (_missing[^1].X, _missing[^1].Width + StripWidth);
            else _missing.Add((x, StripWidth));
        }
        _shown = any;
        _ready = any && _missing.Count == 0;
    }

    /// <summary>Whether this entry is drawn by the layer this frame (where a column is missing, through <see cref="BeginMissing"/>).</summary>
    public bool IsBaked(int entry) => _shown && Chosen(entry);

    /// <summary>Whether the layer is laid down this frame, all its shown columns filled or not.</summary>
    public bool Shown => _shown;

    /// <summary>Stretches of the window whose columns are not filled yet: there the layer's members are drawn directly.</summary>
    public int MissingSpans => _shown ? _missing.Count : 0;

    /// <summary>Limits drawing to one missing stretch of the window, until <see cref="EndMissing"/>.</summary>
    public void BeginMissing(int span)
    {
        var (x, width) = _missing[span];
        Raylib.BeginScissorMode(x, 0, width, _height);
    }

    public void EndMissing() => Raylib.EndScissorMode();

    /// <summary>Whether this frame's <see cref="Prepare"/> put the entry in the layer, shown yet or not.</summary>
    public bool Chosen(int entry) => entry < _baked.Count && _baked[entry];

    /// <summary>Whether every shown column of the layer is filled this frame.</summary>
    public bool Ready => _ready;

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Sizes the ring for the window; the texture itself is made (again) when it is first filled.</summary>
    private void Size(Vector2 screen)
    {
        var slots = SlotsFor(screen.X);
        var width = slots * StripWidth;
        var height = (int)MathF.Ceiling(screen.Y);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        _slots = new int[slots];
        Array.Fill(_slots, Empty);
        _resized = true;
    }

    private unsafe void MakeTexture()
    {
        _resized = false;
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        if (_scratch != 0) Rlgl.UnloadTexture(_scratch);
        _scratch = 0;
        if (_framebuffer == 0) _framebuffer = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTexture(null, _width, _height, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>
    /// This frame's members, in drawing order. A still sprite goes in unless something drawn
    /// before it and left out may cover it; for a still light only the still sprites left out
    /// count, as a figure is allowed to lose its glow.
    /// </summary>
    private void Choose(List<RenderEntry> entries, List<long> since, long frame, float scale)
    {
        _next.Clear();
        _nextSince.Clear();
        _nextBounds.Clear();
        _left.Clear();
        _leftStill.Clear();
        // Renderers of areas left behind go with the next change of scale or height.
        if (_widest.Count > 4 * entries.Count + 64) _widest.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var r = entries[i].Renderer;
            // A sprite that changed again and again (daylight through a window, a slow pulse)
            // would fill its columns each time: it waits longer before it joins.
            var wait = StillRenderers.ChangesOf(r) >= 2 ? ChangingFrames : LayerFrames;
            var still = since[i] != StillRenderers.Never && frame - since[i] >= wait && r is SpriteRenderer;
            var box = r switch
            {
                SpriteRenderer { Sprite: not null } sr => BoundsOf(sr, scale),
                SkeletonAnimator sa => BoundsOf(sa, scale),
                _ => Box.Everywhere,
            };
            // What moves is taken at the most room it has taken: a figure breathing in place
            // must not let what stands beside it into the layer and out again each breath.
            if (!still && box != Box.Everywhere) box = Widest(r, box);
            if (still && !Covered(box, ((SpriteRenderer)r).Material?.Blend == BlendMode.Additive))
            {
                _baked[i] = true;
                _next.Add(r);
                _nextSince.Add(since[i]);
                _nextBounds.Add(box);
                continue;
            }
            _left.Add(box);
            _leftStill.Add(still);
        }
    }

    private Box Widest(Renderer r, Box box)
    {
        if (_widest.TryGetValue(r, out var was))
            box = new Box(MathF.Min(box.X0, was.X0), MathF.Min(box.Y0, was.Y0), MathF.Max(box.X1, was.X1), MathF.Max(box.Y1, was.Y1));
        _widest[r] = box;
        return box;
    }

    private bool Covered(in Box box, bool light)
    {
        for (var j = 0; j < _left.Count; j++)
            if ((!light || _leftStill[j]) && _left[j].Overlaps(box)) return true;
        return false;
    }

    /// <summary>Takes this frame's members, emptying the columns that a member which came, went or changed reaches.</summary>
    private void Take()
    {
        if (SameMembers()) return;
        RunsChanged++;
        _oldIndex.Clear();
        for (var j = 0; j < _members.Count; j++) _oldIndex[_members[j]] = j;
        var last = -1;
        var reordered = false;
        var seen = 0;
        for (var i = 0; i < _next.Count; i++)
        {
            if (_oldIndex.TryGetValue(_next[i], out var j))
            {
                seen++;
                if (j < last) reordered = true;
                last = j;
                _oldIndex.Remove(_next[i]);
                if (_since[j] == _nextSince[i]) continue;
                Drop(_bounds[j]);
            }
            Drop(_nextBounds[i]);
        }
        foreach (var (_, j) in _oldIndex) Drop(_bounds[j]);
        // Kept members drawn in another order overlap differently: everything is filled again.
        if (reordered) Array.Fill(_slots, Empty);

        _members.Clear();
        _since.Clear();
        _bounds.Clear();
        _members.AddRange(_next);
        _since.AddRange(_nextSince);
        _bounds.AddRange(_nextBounds);
    }

    private bool SameMembers()
    {
        if (_members.Count != _next.Count) return false;
        for (var i = 0; i < _next.Count; i++)
            if (_members[i] != _next[i] || _since[i] != _nextSince[i]) return false;
        return true;
    }

    /// <summary>Empties the columns a box reaches, if it is in the layer's rows at all.</summary>
    private void Drop(in Box box)
    {
        if (box.Y1 <= _originY || box.Y0 >= _originY + _height) return;
        for (var s = 0; s < _slots.Length; s++)
        {
            var k = _slots[s];
            if (k != Empty && box.X0 < (k + 1) * StripWidth && box.X1 > k * StripWidth) _slots[s] = Empty;
        }
    }

    /// <summary>
    /// Fills the columns shown and those one ahead that this frame found empty, for the next
    /// frame. Called once the window's frame is drawn: switching framebuffers then sends the
    /// finished frame to the rasteriser instead of making the frame wait for the layer.
    /// </summary>
    public void FillPending()
    {
        TilesBuilt = 0;
        if (!Enabled || _members.Count == 0 || _width == 0) return;
        if (_resized || _texture == 0) MakeTexture();
        if (_texture == 0) return;
        if (Verify && _ready) Recheck();
        var (first, last) = StripRange(_origin.X, _screenWidth);
        // The shown columns first, then one ahead on either side; a few a frame, so that a
        // change or a new area costs no frame more than a few columns' worth.
        var budget = ColumnsPerFrame;
        var began = false;
        FillRange(first, last, ref budget, ref began);
        FillRange(first - 1, first - 1, ref budget, ref began);
        FillRange(last + 1, last + 1, ref budget, ref began);
        if (began) _draw.EndLayer();
    }

    private void FillRange(int first, int last, ref int budget, ref bool began)
    {
        var n = _slots.Length;
        var k = first;
        while (k <= last && budget > 0)
        {
            if (_slots[SlotOf(k, n)] == k) { k++; continue; }
            // A span of empty columns, unbroken in the ring.
            var start = k;
            while (k + 1 <= last && k + 1 - start < budget && _slots[SlotOf(k + 1, n)] != k + 1 && SlotOf(k + 1, n) == SlotOf(k, n) + 1) k++;
            if (!began)
            {
                _draw.BeginLayer(_framebuffer, _texture, _width, _height);
                began = true;
            }
            Paint(start, k - start + 1);
            for (var s = start; s <= k; s++) _slots[SlotOf(s, n)] = s;
            TilesBuilt += k - start + 1;
            budget -= k - start + 1;
            k++;
        }
    }

    /// <summary>Paints world strips first..first+count-1 into their columns (one unbroken span of the ring).</summary>
    private void Paint(int first, int count)
    {
        var slot = SlotOf(first, _slots.Length);
        var x0 = slot * StripWidth;
        var x1 = x0 + count * StripWidth;
        var offset = new Vector2((first - slot) * StripWidth, _originY);
        var pixels = Matrix3x2.CreateScale(1f / _scale, -1f / _scale);
        _draw.LayerSpan(x0, x1 - x0, _background);
        var worldX0 = first * StripWidth;
        var worldX1 = worldX0 + count * StripWidth;
        for (var i = 0; i < _members.Count; i++)
        {
            var b = _bounds[i];
            if (b.X1 <= worldX0 || b.X0 >= worldX1) continue;
            _draw.Offset = offset;
            _paint((SpriteRenderer)_members[i], pixels);
            _draw.Offset = Vector2.Zero;
        }
    }

    /// <summary>Lays the layer's filled columns over the window, blending off, and clears the stretches still missing.</summary>
    public void DrawLayer(Vector2 screen)
    {
        var (first, last) = StripRange(_origin.X, screen.X);
        var n = _slots.Length;
        _draw.SetDesaturate(0);
        _draw.StandIn = true;
        _draw.SetOpaque(true);
        var k = first;
        while (k <= last)
        {
            if (_slots[SlotOf(k, n)] != k) { k++; continue; }
            var start = k;
            while (k + 1 <= last && SlotOf(k + 1, n) == SlotOf(k, n) + 1 && _slots[SlotOf(k + 1, n)] == k + 1) k++;
            var slot = SlotOf(start, n);
            var count = k - start + 1;
            var r = new Shelter.Engine.UI.Rect(start * StripWidth - _origin.X, 0, count * StripWidth, _height);
            // A framebuffer's rows run bottom-up.
            var uv = new Shelter.Engine.UI.Rect(slot * StripWidth / (float)_width, 1, count * StripWidth / (float)_width, -1);
            _draw.ScreenRect(_texture, r, uv, new Raylib_cs.Color(255, 255, 255, 255));
            k++;
        }
        _draw.SetOpaque(false);
        _draw.StandIn = false;
        for (var i = 0; i < _missing.Count; i++)
        {
            BeginMissing(i);
            Raylib.ClearBackground(_background);
            EndMissing();
        }
    }

    /// <summary>The box a sprite's quads fill, in world pixels at this scale (y down), a pixel wider all round.</summary>
    private static Box BoundsOf(SpriteRenderer sr, float scale)
    {
        var sprite = sr.Sprite!;
        var size = sr.DrawMode == EngineDrawMode.Simple ? sprite.WorldSize : sr.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var m = Matrix3x2.CreateScale(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1) * sr.Transform.RenderLocalToWorld * Matrix3x2.CreateScale(1f / scale, -1f / scale);
        return Corners(m, x0, y0, x0 + size.X, y0 + size.Y, Box.Everywhere, first: true);
    }

    /// <summary>The box a figure's pictures fill now, like a sprite's.</summary>
    private Box BoundsOf(SkeletonAnimator sa, float scale)
    {
        sa.DrawList(_skeleton);
        if (_skeleton.Count == 0) return new Box(0, 0, 0, 0);
        var world = sa.Transform.RenderLocalToWorld * Matrix3x2.CreateScale(1f / scale, -1f / scale);
        var box = Box.Everywhere;
        var first = true;
        foreach (var (attachment, transform, _) in _skeleton)
        {
            var sprite = attachment.Sprite!;
            var size = sprite.WorldSize;
            var x0 = -sprite.Pivot.X * size.X;
            var y0 = -sprite.Pivot.Y * size.Y;
            box = Corners(transform * world, x0, y0, x0 + size.X, y0 + size.Y, box, first);
            first = false;
        }
        return box;
    }

    private static Box Corners(in Matrix3x2 m, float x0, float y0, float x1, float y1, Box grow, bool first)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x0, y1), m);
        var d = Vector2.Transform(new Vector2(x1, y1), m);
        var box = new Box(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - 1, MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - 1,
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + 1, MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + 1);
        return first ? box : new Box(MathF.Min(box.X0, grow.X0), MathF.Min(box.Y0, grow.Y0), MathF.Max(box.X1, grow.X1), MathF.Max(box.Y1, grow.Y1));
    }

    /// <summary>Paints one shown column afresh into a scratch texture every few frames and compares it with the kept one.</summary>
    private unsafe void Recheck()
    {
        if (_checks++ % 8 != 0) return;
        var (first, last) = StripRange(_origin.X, _screenWidth);
        var k = first + (int)(_checks / 8 % (last - first + 1));
        var slot = SlotOf(k, _slots.Length);
        if (_slots[slot] != k) return;
        if (_scratch == 0) _scratch = Rlgl.LoadTexture(null, _width, _height, PixelFormat.UncompressedR8G8B8A8, 1);
        _draw.BeginLayer(_framebuffer, _scratch, _width, _height);
        Paint(k, 1);
        _draw.EndLayer();
        TilesChecked++;
        var a = Raylib.LoadImageFromTexture(new Texture2D { Id = _texture, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        var b = Raylib.LoadImageFromTexture(new Texture2D { Id = _scratch, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        try
        {
            var pa = new ReadOnlySpan<byte>(a.Data, _width * _height * 4);
            var pb = new ReadOnlySpan<byte>(b.Data, _width * _height * 4);
            for (var y = 0; y < _height; y++)
            {
                var at = (y * _width + slot * StripWidth) * 4;
                if (pa.Slice(at, StripWidth * 4).SequenceEqual(pb.Slice(at, StripWidth * 4))) continue;
                StaleTiles++;
                break;
            }
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    public void Dispose()
    {
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        if (_scratch != 0) Rlgl.UnloadTexture(_scratch);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        _texture = _scratch = _framebuffer = 0;
    }
}
