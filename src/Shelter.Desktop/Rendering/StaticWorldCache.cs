using System.Numerics;
using Raylib_cs;
using Shelter.Engine.Rendering;
using BlendMode = Shelter.Engine.Rendering.BlendMode;
using EngineDrawMode = Shelter.Engine.Rendering.DrawMode;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// The parts of the world that hold still, drawn once into square tiles at the window's pixel
/// scale and laid down each frame as one quad a tile. Under a software rasteriser the frame is
/// bound by filling pixels, and a run of walls, floor, windows and props overlaps itself about
/// twice; a tile fills each pixel once, without blending where something opaque covers it.
///
/// A run is a stretch of still sprites in drawing order (see <see cref="StillRenderers"/>);
/// its tiles are kept while the run has the same members, each unchanged since the same frame,
/// and the scale is the same. A change drops the tiles it touches, and a run is drawn directly until its
/// visible tiles are filled again, a few tiles a frame after the frame is drawn. Only tiles
/// around the view are kept.
/// </summary>
public sealed class StaticWorldCache : IDisposable
{
    public const int TileSize = 256;

    // A lone sprite gains nothing from a tile over itself.
    private const int MinMembers = 2;
    // Each fill switches framebuffers, which the software rasteriser pays for with a wait: a few a frame at most.
    private const int BuildsPerFrame = 2;
    // 64 MB of tiles at most: a full-HD view with its margin in three runs fits.
    private const int MaxTextures = 256;
    private const int SpareTextures = 24;

    public delegate void Painter(SpriteRenderer renderer, in Matrix3x2 view);

    private readonly Draw2D _draw;
    private readonly Painter _paint;
    private readonly List<Run> _live = new();
    private readonly List<Run> _previous = new();
    private readonly Stack<Run> _spareRuns = new();
    private readonly Stack<Tile> _spareTiles = new();
    private readonly Stack<uint> _freeTextures = new();
    private readonly List<(int Start, int Count)> _found = new();
    private readonly List<(Run Run, int X, int Y)> _pending = new();
    private readonly Dictionary<Renderer, int> _oldIndex = new();
    private readonly List<bool> _seen = new();
    private readonly List<Box> _dirty = new();
    private (int X0, int Y0, int X1, int Y1) _shown;
    private uint _scratch;
    private long _checks;
    private uint _framebuffer;
    private int _textures;
    private int _next;

    public StaticWorldCache(Draw2D draw, Painter paint)
    {
        _draw = draw;
        _paint = paint;
        // Made before play, so the first walk through an area grows nothing.
        for (var i = 0; i < 96; i++) _spareTiles.Push(new Tile());
        for (var i = 0; i < 4; i++) _spareRuns.Push(new Run());
    }

    /// <summary>Off draws everything directly (for comparing pictures and timings).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Paints a few shown tiles again each frame and compares them with the kept ones: a stale tile is a missed change.</summary>
    public bool Verify { get; set; }

    public long TilesChecked { get; private set; }
    public long StaleTiles { get; private set; }

    public int TilesKept { get; private set; }
    public int TilesBuilt { get; private set; }
    public int RunsCached { get; private set; }

    /// <summary>Runs whose members or their looks changed, since the start: each drops the tiles the change touches.</summary>
    public long RunsChanged { get; private set; }

    private sealed class Run
    {
        public readonly List<Renderer> Members = new();
        public readonly List<long> Since = new();
        // Where each member can paint, in world pixels (y down), a pixel wider all round.
        public readonly List<Box> Bounds = new();
        public readonly Dictionary<(int X, int Y), Tile> Tiles = new(64);
        public float Scale;
        public int Start;
        public bool Ready;
        // Its tiles would cost more pixels than its sprites: drawn directly while it stays the same.
        public bool Direct;
    }

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool Touches(int tx, int ty) =>
            X0 < (tx + 1) * TileSize && X1 > tx * TileSize && Y0 < (ty + 1) * TileSize && Y1 > ty * TileSize;
    }

    private sealed class Tile
    {
        public uint Texture;
        public bool Opaque;
        // Pixels its sprites paint in it, overlaps counted as often as they are painted.
        public double Content;
    }

    /// <summary>
    /// Finds this frame's runs among the sorted entries and notes missing tiles for <see cref="FillPending"/>. <paramref name="origin"/>
    /// is the window's top-left in world pixels (world / scale, y down), whole pixels.
    /// </summary>
    public void Prepare(List<RenderEntry> entries, List<long> since, long frame, float scale, Vector2 origin, Vector2 screen)
    {
        _pending.Clear();
        _next = 0;
        _previous.Clear();
        _previous.AddRange(_live);
        _live.Clear();
        if (Enabled && scale > 0) StillRenderers.FindRuns(since, frame, MinMembers, _found);
        else _found.Clear();

        foreach (var (start, count) in _found)
        {
            var run = Match(entries, since, start, count, scale);
            run.Start = start;
            _live.Add(run);
        }
        foreach (var old in _previous) Drop(old);
        _previous.Clear();

        var budget = BuildsPerFrame;
        var (x0, y0, x1, y1) = TileRange(origin, screen, 0, 0);
        foreach (var run in _live)
        {
            run.Ready = !run.Direct;
            if (run.Direct) continue;
            for (var ty = y0; ty <= y1; ty++)
                for (var tx = x0; tx <= x1; tx++)
                    if (!run.Tiles.ContainsKey((tx, ty)))
                    {
                        run.Ready = false;
                        if (budget-- > 0) _pending.Add((run, tx, ty));
                    }
        }
        // A column of tiles filled ahead on each side, so walking finds its tiles ready; the
        // camera moves sideways only. Tiles are let go a column further out, so that walking
        // to and fro over a tile's edge does not fill the same tiles again and again.
        var (a0, b0, a1, b1) = TileRange(origin, screen, 1, 0);
        foreach (var run in _live)
            for (var ty = b0; ty <= b1 && budget > 0 && !run.Direct; ty++)
                for (var tx = a0; tx <= a1 && budget > 0; tx++)
                    if ((tx < x0 || tx > x1) && !run.Tiles.ContainsKey((tx, ty))) { budget--; _pending.Add((run, tx, ty)); }
        var (m0, n0, m1, n1) = TileRange(origin, screen, 2, 0);

        foreach (var run in _live)
            if (run.Ready && !WorthTiles(run, x0, y0, x1, y1))
            {
                run.Direct = true;
                run.Ready = false;
                ReleaseTiles(run);
            }

        var kept = 0;
        foreach (var run in _live)
        {
            foreach (var ((tx, ty), tile) in run.Tiles)
            {
                if (tx >= m0 && tx <= m1 && ty >= n0 && ty <= n1) continue;
                Release(tile);
                run.Tiles.Remove((tx, ty));
            }
            kept += run.Tiles.Count;
        }
        TilesKept = kept;
        _shown = (x0, y0, x1, y1);
        RunsCached = 0;
        foreach (var run in _live)
            if (run.Ready) RunsCached++;
    }

    /// <summary>
    /// Whether laying the run's visible tiles paints fewer pixels than drawing its sprites: a few
    /// small props far apart would turn into whole tiles, mostly clear.
    /// </summary>
    private static bool WorthTiles(Run run, int x0, int y0, int x1, int y1)
    {
        double content = 0, area = 0;
        for (var ty = y0; ty <= y1; ty++)
            for (var tx = x0; tx <= x1; tx++)
                if (run.Tiles.TryGetValue((tx, ty), out var tile) && tile.Texture != 0)
                {
                    content += tile.Content;
                    area += TileSize * TileSize;
                }
        return content > area;
    }

    /// <summary>
    /// Fills the tiles this frame's <see cref="Prepare"/> found missing, for the next frame. Called
    /// once the window's frame is drawn: switching framebuffers then sends the finished frame to the
    /// rasteriser instead of making the frame wait for its tiles.
    /// </summary>
    public void FillPending()
    {
        if (Verify) Recheck();
        TilesBuilt = 0;
        foreach (var (run, tx, ty) in _pending)
            if (!run.Tiles.ContainsKey((tx, ty)) && !Build(run, tx, ty)) break;
        _pending.Clear();
    }

    /// <summary>Members of the run starting at this entry if its tiles stand ready, else 0; asked in drawing order.</summary>
    public int RunLength(int entry)
    {
        while (_next < _live.Count && _live[_next].Start < entry) _next++;
        if (_next >= _live.Count || _live[_next].Start != entry || !_live[_next].Ready) return 0;
        return _live[_next].Members.Count;
    }

    /// <summary>Whether the run starting at this entry, ready, paints every window pixel with opaque tiles.</summary>
    public bool CoversWindow(int entry, Vector2 origin, Vector2 screen)
    {
        Run? run = null;
        foreach (var r in _live)
            if (r.Start == entry) { run = r; break; }
        if (run is not { Ready: true }) return false;
        var (x0, y0, x1, y1) = TileRange(origin, screen, 0, 0);
        for (var ty = y0; ty <= y1; ty++)
            for (var tx = x0; tx <= x1; tx++)
                if (!run.Tiles.TryGetValue((tx, ty), out var tile) || tile.Texture == 0 || !tile.Opaque) return false;
        return true;
    }

    /// <summary>Lays the run's tiles over the window; blending only where a tile is not wholly covered.</summary>
    public void DrawRun(int entry, Vector2 origin, Vector2 screen)
    {
        var run = _live[_next];
        if (run.Start != entry) return;
        var (x0, y0, x1, y1) = TileRange(origin, screen, 0, 0);
        _draw.SetDesaturate(0);
        _draw.StandIn = true;
        for (var pass = 0; pass < 2; pass++)
        {
            var opaque = pass == 0;
            _draw.SetOpaque(opaque);
            if (!opaque) _draw.SetBlend(BlendMode.Alpha, premultiplied: true);
            for (var ty = y0; ty <= y1; ty++)
                for (var tx = x0; tx <= x1; tx++)
                {
                    if (!run.Tiles.TryGetValue((tx, ty), out var tile) || tile.Texture == 0 || tile.Opaque != opaque) continue;
                    var r = new Shelter.Engine.UI.Rect(tx * TileSize - origin.X, ty * TileSize - origin.Y, TileSize, TileSize);
                    // A framebuffer's rows run bottom-up.
                    _draw.ScreenRect(tile.Texture, r, new Shelter.Engine.UI.Rect(0, 1, 1, -1), new Raylib_cs.Color(255, 255, 255, 255));
                }
        }
        _draw.SetOpaque(false);
        _draw.StandIn = false;
    }

    /// <summary>Tiles (inclusive) that a window at this origin touches, grown by margins of tiles.</summary>
    public static (int X0, int Y0, int X1, int Y1) TileRange(Vector2 origin, Vector2 screen, int marginX, int marginY) =>
        ((int)MathF.Floor(origin.X / TileSize) - marginX, (int)MathF.Floor(origin.Y / TileSize) - marginY,
         (int)MathF.Floor((origin.X + screen.X - 1) / TileSize) + marginX, (int)MathF.Floor((origin.Y + screen.Y - 1) / TileSize) + marginY);

    private Run Match(List<RenderEntry> entries, List<long> since, int start, int count, float scale)
    {
        var first = entries[start].Renderer;
        for (var i = 0; i < _previous.Count; i++)
        {
            var old = _previous[i];
            if (old.Members.Count == 0 || old.Members[0] != first) continue;
            _previous.RemoveAt(i);
            if (Same(old, entries, since, start, count, scale)) return old;
            RunsChanged++;
            if (!Amend(old, entries, since, start, count, scale)) Fill(old, entries, since, start, count, scale);
            return old;
        }
        var run = _spareRuns.Count > 0 ? _spareRuns.Pop() : new Run();
        Fill(run, entries, since, start, count, scale);
        return run;
    }

    private static bool Same(Run run, List<RenderEntry> entries, List<long> since, int start, int count, float scale)
    {
        if (run.Members.Count != count || run.Scale != scale) return false;
        for (var i = 0; i < count; i++)
            if (run.Members[i] != entries[start + i].Renderer || run.Since[i] != since[start + i]) return false;
        return true;
    }

    private void Fill(Run run, List<RenderEntry> entries, List<long> since, int start, int count, float scale)
    {
        ReleaseTiles(run);
        SetMembers(run, entries, since, start, count, scale);
        run.Direct = false;
    }

    private static void SetMembers(Run run, List<RenderEntry> entries, List<long> since, int start, int count, float scale)
    {
        run.Members.Clear();
        run.Since.Clear();
        run.Bounds.Clear();
        for (var i = 0; i < count; i++)
        {
            var r = entries[start + i].Renderer;
            run.Members.Add(r);
            run.Since.Add(since[start + i]);
            run.Bounds.Add(BoundsOf((SpriteRenderer)r, scale));
        }
        run.Scale = scale;
    }

    /// <summary>
    /// Takes a changed membership in place, dropping only the tiles that a member which came,
    /// went or changed can paint; the others hold the same sprites in the same order. False
    /// when that cannot be: another scale, the order changed, or the run draws directly.
    /// </summary>
    private bool Amend(Run run, List<RenderEntry> entries, List<long> since, int start, int count, float scale)
    {
        if (run.Direct || run.Scale != scale) return false;
        _oldIndex.Clear();
        for (var j = 0; j < run.Members.Count; j++) _oldIndex[run.Members[j]] = j;
        _seen.Clear();
        for (var j = 0; j < run.Members.Count; j++) _seen.Add(false);
        _dirty.Clear();
        var last = -1;
        for (var i = 0; i < count; i++)
        {
            var r = entries[start + i].Renderer;
            if (_oldIndex.TryGetValue(r, out var j))
            {
                if (j < last) return false;
                last = j;
                _seen[j] = true;
                if (run.Since[j] == since[start + i]) continue;
                _dirty.Add(run.Bounds[j]);
            }
            _dirty.Add(BoundsOf((SpriteRenderer)r, scale));
        }
        for (var j = 0; j < run.Members.Count; j++)
            if (!_seen[j]) _dirty.Add(run.Bounds[j]);

        foreach (var ((tx, ty), tile) in run.Tiles)
            foreach (var box in _dirty)
                if (box.Touches(tx, ty))
                {
                    Release(tile);
                    run.Tiles.Remove((tx, ty));
                    break;
                }
        SetMembers(run, entries, since, start, count, scale);
        return true;
    }

    /// <summary>The box a sprite's quads fill, in world pixels at this scale (y down), a pixel wider all round.</summary>
    private static Box BoundsOf(SpriteRenderer sr, float scale)
    {
        var sprite = sr.Sprite!;
        var size = sr.DrawMode == EngineDrawMode.Simple ? sprite.WorldSize : sr.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var m = Matrix3x2.CreateScale(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1) * sr.Transform.RenderLocalToWorld * Matrix3x2.CreateScale(1f / scale, -1f / scale);
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x0 + size.X, y0), m);
        var c = Vector2.Transform(new Vector2(x0, y0 + size.Y), m);
        var d = Vector2.Transform(new Vector2(x0 + size.X, y0 + size.Y), m);
        return new Box(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - 1, MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - 1,
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + 1, MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + 1);
    }

    private void Drop(Run run)
    {
        ReleaseTiles(run);
        run.Members.Clear();
        run.Since.Clear();
        run.Bounds.Clear();
        _spareRuns.Push(run);
    }

    private void ReleaseTiles(Run run)
    {
        foreach (var tile in run.Tiles.Values) Release(tile);
        run.Tiles.Clear();
    }

    private void Release(Tile tile)
    {
        if (tile.Texture != 0)
        {
            if (_freeTextures.Count < SpareTextures) _freeTextures.Push(tile.Texture);
            else
            {
                Rlgl.UnloadTexture(tile.Texture);
                _textures--;
            }
        }
        tile.Texture = 0;
        _spareTiles.Push(tile);
    }

    /// <summary>Paints the run's sprites into a tile's texture; false when none of them reaches it.</summary>
    private bool Paint(Run run, int tx, int ty, uint texture, out bool opaque, out double content)
    {
        var pixels = Matrix3x2.CreateScale(1f / run.Scale, -1f / run.Scale);
        var offset = new Vector2(tx * TileSize, ty * TileSize);
        var view = pixels * Matrix3x2.CreateTranslation(-offset);
        _draw.BeginTile(_framebuffer, texture, TileSize);
        var before = _draw.DrawnQuads;
        var painted = _draw.DrawnPixels;
        opaque = false;
        foreach (var member in run.Members)
        {
            var sr = (SpriteRenderer)member;
            _draw.Offset = offset;
            _paint(sr, pixels);
            _draw.Offset = Vector2.Zero;
            opaque = opaque || Covers(sr, view);
        }
        var any = _draw.DrawnQuads != before;
        _draw.EndTile();
        content = _draw.DrawnPixels - painted;
        return any;
    }

    /// <summary>Fills one tile; false when no texture is left for it.</summary>
    private unsafe bool Build(Run run, int tx, int ty)
    {
        uint texture;
        if (_freeTextures.Count > 0) texture = _freeTextures.Pop();
        else if (_textures < MaxTextures)
        {
            if (_framebuffer == 0) _framebuffer = Rlgl.LoadFramebuffer();
            texture = Rlgl.LoadTexture(null, TileSize, TileSize, PixelFormat.UncompressedR8G8B8A8, 1);
            if (texture == 0) return false;
            _textures++;
        }
        else return false;

        var empty = !Paint(run, tx, ty, texture, out var opaque, out var content);
        TilesBuilt++;

        var tile = _spareTiles.Count > 0 ? _spareTiles.Pop() : new Tile();
        tile.Texture = texture;
        tile.Opaque = opaque;
        tile.Content = content;
        run.Tiles[(tx, ty)] = tile;
        if (empty)
        {
            // Nothing there: remembered as empty, its texture back for another tile.
            _freeTextures.Push(texture);
            tile.Texture = 0;
        }
        return true;
    }

    private unsafe void Recheck()
    {
        if (_framebuffer == 0) return;
        if (_scratch == 0) _scratch = Rlgl.LoadTexture(null, TileSize, TileSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var (x0, y0, x1, y1) = _shown;
        var left = 4;
        foreach (var run in _live)
        {
            if (!run.Ready) continue;
            for (var ty = y0; ty <= y1; ty++)
                for (var tx = x0; tx <= x1; tx++)
                {
                    // A different few each frame.
                    if ((tx * 7 + ty * 3 + _checks++) % 11 != 0 || !run.Tiles.TryGetValue((tx, ty), out var tile)) continue;
                    var empty = !Paint(run, tx, ty, _scratch, out _, out _);
                    TilesChecked++;
                    if (tile.Texture == 0 ? !empty : !SamePixels(tile.Texture, _scratch)) StaleTiles++;
                    if (--left == 0) return;
                }
        }
    }

    private static unsafe bool SamePixels(uint a, uint b)
    {
        var ia = Raylib.LoadImageFromTexture(new Texture2D { Id = a, Width = TileSize, Height = TileSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        var ib = Raylib.LoadImageFromTexture(new Texture2D { Id = b, Width = TileSize, Height = TileSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        try
        {
            return new ReadOnlySpan<byte>(ia.Data, TileSize * TileSize * 4).SequenceEqual(new ReadOnlySpan<byte>(ib.Data, TileSize * TileSize * 4));
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }

    /// <summary>Whether the sprite alone paints every pixel of the tile (placed by the view) with full alpha.</summary>
    private bool Covers(SpriteRenderer sr, in Matrix3x2 view)
    {
        var sprite = sr.Sprite!;
        if ((sr.Material?.Blend ?? BlendMode.Alpha) != BlendMode.Alpha || sr.Color.A < 1f || (sr.Material?.Tint.A ?? 1f) < 1f) return false;
        var m = sr.Transform.RenderLocalToWorld * view;
        if (m.M12 != 0 || m.M21 != 0 || !sprite.Opaque) return false;
        var size = sr.DrawMode == EngineDrawMode.Simple ? sprite.WorldSize : sr.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x0 + size.X, y0 + size.Y), m);
        // A pixel in from each edge: filtering softens the border.
        return MathF.Min(a.X, b.X) <= -1 && MathF.Min(a.Y, b.Y) <= -1 && MathF.Max(a.X, b.X) >= TileSize + 1 && MathF.Max(a.Y, b.Y) >= TileSize + 1;
    }


    public void Dispose()
    {
        foreach (var run in _live) ReleaseTiles(run);
        while (_freeTextures.Count > 0) Rlgl.UnloadTexture(_freeTextures.Pop());
        if (_scratch != 0) Rlgl.UnloadTexture(_scratch);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
    }
}
