using System.Numerics;
using Raylib_cs;
using Shelter.Desktop.Fonts;
using Shelter.Engine.Animation;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Color = Shelter.Engine.Rendering.Color;
using BlendMode = Shelter.Engine.Rendering.BlendMode;
using Material = Shelter.Engine.Rendering.Material;
using EngineDrawMode = Shelter.Engine.Rendering.DrawMode;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: every live renderer of the loaded scenes in
/// sorting order. World y is up; the camera shows OrthographicSize units above and below.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const int MaxTiles = 4096;

    private readonly Draw2D _draw;
    private readonly SpriteTextures _textures;
    private readonly TextLayout _text;

    /// <summary>Where each caption goes, when something asks (the gallery).</summary>
    public DrawnTexts? Record { get; set; }
    // Room for the busiest area and figure from the start, so walking into them grows nothing.
    private readonly List<RenderEntry> _entries = new(1024);
    private readonly List<(Attachment attachment, Matrix3x2 transform, Color color)> _skeleton = new(128);
    private readonly Sprite _softDot;
    private readonly List<long> _since = new(1024);
    private readonly StaticWorldCache _cache;
    private long _frame;

    public WorldRenderer(Draw2D draw, SpriteTextures textures, TextLayout text)
    {
        _draw = draw;
        _textures = textures;
        _text = text;
        _softDot = SoftDot(32);
        _cache = new StaticWorldCache(draw, DrawSprite);
    }

    public StaticWorldCache Cache => _cache;

    public void Dispose() => _cache.Dispose();

    public int DrawnRenderers { get; private set; }

    public void Draw(EngineApp app, Vector2 screen)
    {
        var camera = app.Scenes.Active?.MainCamera ?? app.Scenes.Persistent.MainCamera;
        DrawnRenderers = 0;
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }

        var k = camera.UnitsPerPixel(screen.Y);
        var cam = camera.Transform.RenderPosition2D;
        // The window's corner in world pixels, whole: the world lands on the same pixel grid
        // every frame, so a still thing keeps its pixels and the still layer matches it 1:1.
        var origin = new Vector2(MathF.Round(cam.X / k - screen.X / 2f), MathF.Round(-cam.Y / k - screen.Y / 2f));
        var view = Matrix3x2.CreateScale(1f / k, -1f / k) * Matrix3x2.CreateTranslation(-origin);
        // Sprites are placed in world pixels and moved by the whole-pixel origin last, an exact
        // step: the still layer filled at its own origin then gets the very same pixels.
        var pixels = Matrix3x2.CreateScale(1f / k, -1f / k);

        _frame++;
        _entries.Clear();
        var overlayHidden = app.Ui.AnyPanelOpen;
        var seq = 0;
        // Indexed loops: these lists are seen through interfaces, whose foreach would allocate each frame.
        var scenes = app.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var renderers = scenes[s].Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (overlayHidden && r.SortingLayer >= SortingLayer.Overlay) continue;
                _entries.Add(new RenderEntry(r, r.SortingLayer, r.SortingOrder, seq++));
            }
        }
        _entries.Sort(RenderEntryComparer.Comparison);
        // Before anything is drawn: a world that is mostly new (another area) empties the atlas
        // first, so its pictures take the old ones' room instead of pages of their own.
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Renderer is SpriteRenderer { Sprite: { } sprite }) _textures.Touch(sprite);
        _textures.ForgetAfterCut();

        _since.Clear();
        for (var i = 0; i < _entries.Count; i++) _since.Add(StillRenderers.Since(_entries[i].Renderer, _frame));
        var background = Colors.ToRaylib(camera.BackgroundColor.WithAlpha(1));
        _cache.Prepare(_entries, _since, _frame, k, origin, screen, background);
        // The layer is opaque and fills the window: nothing of a clear would show.
        if (_cache.Shown) _cache.DrawLayer(screen);
        else Raylib.ClearBackground(background);

        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (_cache.IsBaked(i))
            {
                var end = i;
                while (end + 1 < _entries.Count && _cache.IsBaked(end + 1)) end++;
                // Counted as the frame's content all the same, as if drawn one by one; where
                // the layer's columns are not filled yet, drawn there for real.
                _draw.Offset = origin;
                _draw.Dry = true;
                for (var j = i; j <= end; j++) DrawSprite((SpriteRenderer)_entries[j].Renderer, pixels);
                _draw.Dry = false;
                for (var span = 0; span < _cache.MissingSpans; span++)
                {
                    _cache.BeginMissing(span);
                    _draw.StandIn = true;
                    for (var j = i; j <= end; j++) DrawSprite((SpriteRenderer)_entries[j].Renderer, pixels);
                    _draw.StandIn = false;
                    _cache.EndMissing();
                }
                _draw.Offset = Vector2.Zero;
                DrawnRenderers += end - i + 1;
                i = end;
                continue;
            }
            switch (e.Renderer)
            {
                case SpriteRenderer sr:
                    _draw.Offset = origin;
                    DrawSprite(sr, pixels);
                    _draw.Offset = Vector2.Zero;
                    break;
                case ParticleSystem ps: DrawParticles(ps, view, k); break;
                case WorldText wt: DrawWorldText(wt, view, k); break;
                case SkeletonAnimator sa: DrawSkeleton(sa, view); break;
                default: continue;
            }
            DrawnRenderers++;
        }
        _draw.SetDesaturate(0);
        _draw.SetBlend(BlendMode.Alpha);
    }

    /// <summary>Colour, blend and greying of a renderer drawn with a material.</summary>
    private Raylib_cs.Color Style(Renderer r, Material? material, Color baseColor, bool premultiplied = false)
    {
        _draw.SetBlend(material?.Blend ?? BlendMode.Alpha, premultiplied);
        _draw.SetDesaturate(Float(r, material, "_Desaturate", 0f));
        var c = baseColor * (material?.Tint ?? Color.White);
        return Colors.ToRaylib(Colors.Bright(c, Float(r, material, "_Brightness", 1f)));
    }

    private static float Float(Renderer r, Material? material, string name, float fallback)
    {
        if (r.HasProperties && r.Properties.TryGetFloat(name, out var v)) return v;
        return material?.GetFloat(name, fallback) ?? fallback;
    }

    private void DrawSprite(SpriteRenderer sr, in Matrix3x2 view)
    {
        var sprite = sr.Sprite;
        if (sprite is null) return;
        var color = Style(sr, sr.Material, sr.Color);
        var tex = _textures.Get(sprite).Id;
        var m = Matrix3x2.CreateScale(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1) * sr.Transform.RenderLocalToWorld * view;
        switch (sr.DrawMode)
        {
            case EngineDrawMode.Sliced: Sliced(tex, sprite, sr.Size, m, color); break;
            case EngineDrawMode.Tiled: Tiled(tex, sprite, sr.Size, m, color); break;
            default: Simple(tex, sprite, m, color); break;
        }
    }

    private void Simple(uint tex, Sprite sprite, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var size = sprite.WorldSize;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        _draw.LocalRect(tex, m, x0, y0, x0 + size.X, y0 + size.Y, 0, 0, 1, 1, color);
    }

    private void Sliced(uint tex, Sprite sprite, Vector2 size, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var (left, top, right, bottom) = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var bl = left / ppu; var br = right / ppu; var bt = top / ppu; var bb = bottom / ppu;
        // Borders wider than the size shrink together, as a nine-slice does.
        if (bl + br > size.X && bl + br > 0) { var f = size.X / (bl + br); bl *= f; br *= f; }
        if (bt + bb > size.Y && bt + bb > 0) { var f = size.Y / (bt + bb); bt *= f; bb *= f; }
        Span<float> xs = [x0, x0 + bl, x0 + size.X - br, x0 + size.X];
        Span<float> us = [0, left / (float)sprite.Width, 1 - right / (float)sprite.Width, 1];
        Span<float> ys = [y0, y0 + bb, y0 + size.Y - bt, y0 + size.Y];
        Span<float> vs = [1, 1 - bottom / (float)sprite.Height, top / (float)sprite.Height, 0];
        for (var iy = 0; iy < 3; iy++)
        {
            if (ys[iy + 1] - ys[iy] <= 0) continue;
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 0) continue;
                _draw.LocalRect(tex, m, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], color);
            }
        }
    }

    private void Tiled(uint tex, Sprite sprite, Vector2 size, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var tile = sprite.WorldSize;
        if (tile.X <= 0 || tile.Y <= 0) return;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var n = 0;
        for (var x = x0; x < x1 - 1e-5f; x += tile.X)
        {
            var w = MathF.Min(tile.X, x1 - x);
            for (var y = y0; y < y1 - 1e-5f; y += tile.Y)
            {
                if (++n > MaxTiles) return;
                var h = MathF.Min(tile.Y, y1 - y);
                // A cut tile keeps its bottom-left part, the part that touches the tile origin.
                _draw.LocalRect(tex, m, x, y, x + w, y + h, 0, 1 - h / tile.Y, w / tile.X, 1, color);
            }
        }
    }

    private void DrawParticles(ParticleSystem ps, in Matrix3x2 view, float k)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var sprite = ps.Sprite ?? _softDot;
        var tex = _textures.Get(sprite).Id;
        var material = ps.Material;
        Style(ps, material, Color.White);
        var tint = material?.Tint ?? Color.White;
        var brightness = Float(ps, material, "_Brightness", 1f);
        foreach (ref readonly var p in particles)
        {
            var c = Colors.ToRaylib(Colors.Bright(ps.ColorAt(p) * tint, brightness));
            var centre = Vector2.Transform(p.Position, view);
            var half = MathF.Max(0.5f, p.Size / k / 2f);
            _draw.ScreenRect(tex, new Rect(centre.X - half, centre.Y - half, half * 2, half * 2), new Rect(0, 0, 1, 1), c);
        }
    }

    private void DrawWorldText(WorldText wt, in Matrix3x2 view, float k)
    {
        if (string.IsNullOrEmpty(wt.Text) || wt.Yielded) return;
        var scale = MathF.Abs(wt.Transform.LossyScale.Y);
        var size = wt.FontSize * scale / k;
        if (size < 2f) return;
        var shown = wt.Color.WithAlpha(wt.Color.A * Math.Clamp(wt.Fade, 0, 1));
        var color = Style(wt, wt.Material, shown);
        var wrap = wt.WrapWidth > 0 ? wt.WrapWidth * scale / k : 0;
        var block = _text.Layout(wt.Text, size, wrap, 1.15f);
        var at = Vector2.Transform(wt.Transform.RenderPosition2D + wt.Offset, view);
        var box = TextBox(block.Width, block.Height, at, wt.Alignment);
        Raylib_cs.Color? outline = wt.OutlineColor is { } o ? Colors.ToRaylib(o.WithAlpha(o.A * shown.A)) : null;
        // Text keeps its own shader-free path: greying it is not worth a batch break.
        _draw.SetDesaturate(0);
        var plateRect = default(Rect);
        if (wt.Plate is { } plate)
        {
            var pad = wt.PlatePadding * scale / k;
            var rec = new Rectangle(box.X - pad * 1.6f, box.Y - pad, box.Width + pad * 3.2f, box.Height + pad * 2);
            plateRect = new Rect(rec.X, rec.Y, rec.Width, rec.Height);
            _draw.CountShape();
            Raylib.DrawRectangleRounded(rec, 0.35f, 6, Colors.ToRaylib(plate.WithAlpha(plate.A * shown.A)));
        }
        _text.Draw(block, new Rect(at.X, at.Y, 0, 0), wt.Alignment, color, outline, wt.VisibleCharacters);
        if (wt.FullyVisible && wt.Color.A * wt.Fade > 0.99f)
            Record?.Items.Add(new DrawnText(true, wt.Text, TextLayout.FirstLine(block, new Rect(at.X, at.Y, 0, 0), wt.Alignment), block.Size, block.LineCount, TextFace.Body, block.Width, wrap, plateRect, false));
    }

    /// <summary>The rectangle a block of this size takes when drawn at a point with an alignment.</summary>
    private static Rect TextBox(float w, float h, Vector2 at, TextAnchor align)
    {
        var col = (int)align % 3;
        var row = (int)align / 3;
        var x = col == 0 ? at.X : col == 1 ? at.X - w / 2 : at.X - w;
        var y = row == 0 ? at.Y : row == 1 ? at.Y - h / 2 : at.Y - h;
        return new Rect(x, y, w, h);
    }

    private void DrawSkeleton(SkeletonAnimator sa, in Matrix3x2 view)
    {
        sa.DrawList(_skeleton);
        if (_skeleton.Count == 0) return;
        var objectToScreen = sa.Transform.RenderLocalToWorld * view;
        foreach (var (attachment, transform, slotColor) in _skeleton)
        {
            var sprite = attachment.Sprite!;
            var material = sa.MaterialOverrides.Resolve(attachment.Material ?? sa.Material);
            var color = Style(sa, material, slotColor * sa.Color, attachment.PremultipliedAlpha);
            Simple(_textures.Get(sprite).Id, sprite, transform * objectToScreen, color);
        }
    }

    /// <summary>A round soft-edged dot, for particles without a picture.</summary>
    private static Sprite SoftDot(int size)
    {
        var s = new Sprite("backend.softdot", size, size, pixelsPerUnit: size);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                var a = Math.Clamp(1 - d, 0, 1);
                s.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        return s;
    }
}
