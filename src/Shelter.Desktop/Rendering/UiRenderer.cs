/*
 * Turns the interface's draw items into textured quads, raylib shapes and laid-out text, in window
 * pixels. Draw makes one pass over the list: it drops what cannot show, sets the scissor through
 * Clip, works out the tint, then hands the item to DrawImage or DrawText and adds the keyboard
 * ring. DrawImage chooses between panel, circle, radial sweep, nine-slice and plain quad. The open
 * scissor is carried from item to item, so Clip must run before an item is painted, and Draw
 * closes the last one. Each painting path sets its own blend mode first.
 */
using System.Numerics;
using Raylib_cs;
using Shelter.Desktop.Fonts;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Color = Shelter.Engine.Rendering.Color;
using BlendMode = Shelter.Engine.Rendering.BlendMode;
using Image = Shelter.Engine.UI.Image;
using Text = Shelter.Engine.UI.Text;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Paints the interface's draw list in order: rectangles are canvas pixels times the item's
/// scale, clipped (scissor) when the clip is smaller than the window.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// Triangles in a full sweep, 7.5 degrees each; a part fill takes its share, so 0.25 uses 12.
    /// </summary>
    private const int RadialSteps = 48;

    /// <summary>The keyboard's chosen button: a pale green ring, thick enough to see from the sofa.</summary>
    private static readonly Raylib_cs.Color HighlightColor = new(170, 235, 160, 255);
    /// <summary>
    /// In canvas pixels; DrawHighlight scales it and keeps at least 2 window pixels.
    /// </summary>
    private const float HighlightWidth = 5f;

    private readonly Draw2D _draw;
    private readonly SpriteTextures _textures;
    private readonly TextLayout _text;
    /// <summary>
    /// The scissor raylib has open now, in window pixels; null when none is. It must match raylib's
    /// state, or the begin and end calls stop pairing up.
    /// </summary>
    private Rect? _scissor;

    public UiRenderer(Draw2D draw, SpriteTextures textures, TextLayout text)
    {
        _draw = draw;
        _textures = textures;
        _text = text;
    }

    /// <summary>Where each text goes, when something asks (the gallery).</summary>
    public DrawnTexts? Record { get; set; }

    public void Draw(EngineApp app, Vector2 screen)
    {
        _scissor = null;
        var list = app.Ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var g = item.Graphic;
            if (!g.IsActiveAndEnabled || item.Alpha <= 0) continue;
            var rect = Scale(item.Rect, item.Scale);
            // Both sides must be empty to skip: a text with only a zero width can still be laid
            // out and drawn.
            if (rect.Width <= 0 && rect.Height <= 0) continue;
            var clip = Scale(item.Clip, item.Scale);
            if (!Clip(clip, screen)) continue;

            var color = g.Color;
            // The tint reaches only the graphic the button names as its target; another graphic on
            // the same object keeps its own colour.
            if (g.GameObject.GetComponent<Button>() is { } b && b.TargetGraphic == g) color *= b.CurrentTint;
            // A button's caption fades with it, so an unusable button reads as one.
            else if (g is Text && g.GameObject.Parent?.GetComponent<Button>() is { Interactable: false } owner && owner.Caption == g) color = color.WithAlpha(color.A * 0.45f);
            // The item's alpha multiplies last, on top of the fade above: an opaque caption of an
            // unusable button in an item at 0.5 ends at 0.225.
            color = color.WithAlpha(color.A * item.Alpha);

            switch (g)
            {
                case Image image: DrawImage(image, rect, color, item.Scale); break;
                // TextScale enlarges the font but not the rectangle, so larger text wraps or
                // shrinks within the same space. The last argument only informs the record.
                case Text text: DrawText(text, rect, color, item.Scale * app.Ui.TextScale, item.Alpha, !Inside(rect, clip)); break;
            }
            // Drawn straight after its graphic and under the same scissor, so later items in the
            // list paint over the ring.
            if (app.Ui.Highlighted is { } chosen && chosen.TargetGraphic == g && chosen.IsActiveAndEnabled) DrawHighlight(g, rect, item.Scale);
        }
        // A scissor left open would also cut whatever is drawn after the interface.
        if (_scissor is not null) Raylib.EndScissorMode();
        _draw.SetBlend(BlendMode.Alpha);
    }

    private void DrawHighlight(Graphic target, Rect rect, float scale)
    {
        _draw.SetBlend(BlendMode.Alpha);
        var pad = 4 * scale;
        var rec = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        // The corner radius grows by the same pad as the rectangle, which keeps the ring parallel
        // to the panel's corners.
        var radius = target is Image { Shape: ImageShape.RoundedPanel } img ? img.CornerRadius * scale + pad : 0;
        // Raylib takes roundness as a share of half the shorter side: a radius of 18 on a ring 60
        // high gives 0.6. The floor of 1 avoids dividing by zero.
        var roundness = radius <= 0 ? 0 : 2 * radius / MathF.Max(1, MathF.Min(rec.Width, rec.Height));
        var thick = MathF.Max(2, HighlightWidth * scale);
        if (roundness <= 0) Raylib.DrawRectangleLinesEx(rec, thick, HighlightColor);
        else Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 12, thick, HighlightColor);
    }

    private static Rect Scale(Rect r, float k) => new(r.X * k, r.Y * k, r.Width * k, r.Height * k);

    /// <summary>Sets the scissor for an item; false when nothing of it can show.</summary>
    private bool Clip(Rect clip, Vector2 screen)
    {
        // Half a pixel of slack absorbs rounding from the scale: a bottom of 1079.6 still covers a
        // window 1080 high, and no scissor is opened.
        var full = clip.X <= 0.5f && clip.Y <= 0.5f && clip.Right >= screen.X - 0.5f && clip.Bottom >= screen.Y - 0.5f;
        Rect? wanted = full ? null : clip;
        // Returns before anything changes, so the previous scissor stays open and _scissor still
        // describes it.
        if (wanted is { } w && (w.Width < 0.5f || w.Height < 0.5f)) return false;
        // Changing the scissor makes raylib flush its batch, so neighbours with the same clip
        // share one.
        if (wanted == _scissor) return true;
        if (_scissor is not null) Raylib.EndScissorMode();
        if (wanted is { } s)
        {
            // Rounded outwards so partly covered edge pixels stay: 10.4 to 20.2 becomes x 10,
            // width 11.
            var x = (int)MathF.Floor(s.X);
            var y = (int)MathF.Floor(s.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(s.Right) - x, (int)MathF.Ceiling(s.Bottom) - y);
        }
        _scissor = wanted;
        return true;
    }

    private void DrawImage(Image image, Rect rect, Color color, float scale)
    {
        if (color.A <= 0) return;
        var material = image.Material;
        _draw.SetBlend(material?.Blend ?? BlendMode.Alpha);
        if (material is not null)
            color = Colors.Bright(color * material.Tint, material.GetFloat("_Brightness", 1f));
        var c = Colors.ToRaylib(color);
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        if (fill <= 0) return;

        switch (image.Shape)
        {
            case ImageShape.RoundedPanel:
                // The panel itself is shortened, so its corners and border follow the filled part:
                // 200 wide at half fill is a complete panel 100 wide. A radial fill leaves it
                // whole.
                DrawPanel(image, FillRect(rect, image.FillMethod, fill), c, scale);
                return;
            case ImageShape.Circle:
                // A circle sweeps for a part fill whatever its FillMethod says.
                DrawCircle(image, rect, c, scale, fill);
                return;
        }

        var sprite = image.Sprite;
        var tex = sprite is null ? _draw.WhiteTexture : _textures.Get(sprite).Id;
        // Fitted before the fill is applied, so the fraction is measured on the picture and not on
        // the empty margins.
        if (sprite is not null && image.PreserveAspect && !image.Sliced) rect = Fit(rect, sprite.Width / (float)sprite.Height);

        if (fill < 1 && image.FillMethod == ImageFill.Radial)
        {
            Radial(tex, rect, fill, c);
            return;
        }
        // The fill goes along as a limit beside the full rectangle and texture range, so the
        // picture is cut and not squeezed.
        var limit = fill < 1 ? FillRect(rect, image.FillMethod, fill) : rect;
        if (sprite is not null && image.Sliced && sprite.Border != default)
            Sliced(tex, sprite, rect, limit, c, scale);
        else
            _draw.ScreenRectClipped(tex, rect, new Rect(0, 0, 1, 1), limit, c);
    }

    /// <summary>
    /// Horizontal fills from the left, vertical from the bottom: y 100, height 40 at 0.25 gives y
    /// 130, height 10.
    /// </summary>
    private static Rect FillRect(Rect r, ImageFill method, float fill) => fill >= 1 ? r : method switch
    {
        ImageFill.Horizontal => r with { Width = r.Width * fill },
        ImageFill.Vertical => new Rect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill),
        _ => r,
    };

    /// <summary>
    /// The largest rectangle of this aspect, centred: 200 by 100 with aspect 1 becomes 100 by 100,
    /// moved right by 50.
    /// </summary>
    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0 || r.Height <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private void Sliced(uint tex, Sprite sprite, Rect r, Rect limit, Raylib_cs.Color c, float scale)
    {
        var (left, top, right, bottom) = sprite.Border;
        float bl = left * scale, br = right * scale, bt = top * scale, bb = bottom * scale;
        // Borders too wide for the rectangle shrink together: 20 + 20 in a width of 30 become 15
        // each, and the empty middle column is skipped below.
        if (bl + br > r.Width && bl + br > 0) { var f = r.Width / (bl + br); bl *= f; br *= f; }
        if (bt + bb > r.Height && bt + bb > 0) { var f = r.Height / (bt + bb); bt *= f; bb *= f; }
        // Screen cuts and texture cuts pair up by index. The texture ones use the unshrunk border,
        // so a squeezed corner still shows all of its art.
        Span<float> xs = [r.X, r.X + bl, r.Right - br, r.Right];
        Span<float> us = [0, left / (float)sprite.Width, 1 - right / (float)sprite.Width, 1];
        Span<float> ys = [r.Y, r.Y + bt, r.Bottom - bb, r.Bottom];
        Span<float> vs = [0, top / (float)sprite.Height, 1 - bottom / (float)sprite.Height, 1];
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                var cell = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                _draw.ScreenRectClipped(tex, cell, new Rect(us[ix], vs[iy], us[ix + 1] - us[ix], vs[iy + 1] - vs[iy]), limit, c);
            }
    }

    /// <summary>Clockwise from twelve o'clock, like a clock hand sweeping the picture.</summary>
    private void Radial(uint tex, Rect r, float fill, Raylib_cs.Color c)
    {
        var centre = r.Center;
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * fill));
        var prev = Edge(r, 0);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(r, fill * i / steps);
            _draw.Triangle(tex, centre, prev, next, Uv(r, centre), Uv(r, prev), Uv(r, next), c);
            prev = next;
        }
    }

    /// <summary>
    /// Texture position follows from the place in the rectangle, so the picture stays still while
    /// the sweep uncovers it.
    /// </summary>
    private static Vector2 Uv(Rect r, Vector2 p) => new((p.X - r.X) / MathF.Max(1e-3f, r.Width), (p.Y - r.Y) / MathF.Max(1e-3f, r.Height));

    /// <summary>Where a ray from the centre at this fraction of a turn leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, float turn)
    {
        var a = turn * MathF.Tau;
        // Screen y runs down, hence the minus: turn 0 points up, 0.25 points right.
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        // Distances along the ray to the side edge and to the top or bottom edge; the nearer one
        // is where it leaves. A ray parallel to an edge never meets it.
        var t = MathF.Min(d.X == 0 ? float.MaxValue : hw / MathF.Abs(d.X), d.Y == 0 ? float.MaxValue : hh / MathF.Abs(d.Y));
        return r.Center + d * t;
    }

    private void DrawPanel(Image image, Rect r, Raylib_cs.Color c, float scale)
    {
        // The raylib shape calls below bypass _draw, so the panel is reported to it here, once for
        // fill and border together.
        _draw.CountShape();
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // Capped at half the shorter side, where the ends become half circles.
        var radius = MathF.Min(image.CornerRadius * scale, MathF.Min(r.Width, r.Height) / 2);
        var roundness = radius <= 0 ? 0 : 2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height));
        var segments = Math.Clamp((int)(radius / 2), 4, 16);
        if (roundness <= 0) Raylib.DrawRectangleRec(rec, c);
        else Raylib.DrawRectangleRounded(rec, roundness, segments, c);
        if (image.BorderColor is { } border && image.BorderWidth > 0)
        {
            // The border fades with the fill, whose alpha is a byte here: 0.8 with 128 gives about
            // 0.4.
            var bc = Colors.ToRaylib(border.WithAlpha(border.A * c.A / 255f));
            var thick = MathF.Max(1, image.BorderWidth * scale);
            if (roundness <= 0) Raylib.DrawRectangleLinesEx(rec, thick, bc);
            else Raylib.DrawRectangleRoundedLinesEx(rec, roundness, segments, thick, bc);
        }
    }

    private void DrawCircle(Image image, Rect r, Raylib_cs.Color c, float scale, float fill)
    {
        var centre = r.Center;
        var radius = MathF.Min(r.Width, r.Height) / 2;
        var segments = Math.Clamp((int)(radius / 1.5f), 16, 64);
        if (image.Sprite is { } sprite)
        {
            var tex = _textures.Get(sprite).Id;
            var square = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
            if (fill < 1) Radial(tex, square, fill, c);
            else _draw.ScreenRect(tex, square, new Rect(0, 0, 1, 1), c);
        }
        else if (fill < 1)
        {
            _draw.CountShape();
            // Raylib measures from three o'clock, so -90 starts at the top; a quarter fill runs
            // from -90 to 0.
            Raylib.DrawCircleSector(centre, radius, -90, -90 + 360 * fill, segments, c);
        }
        else
        {
            _draw.CountShape();
            Raylib.DrawCircleV(centre, radius, c);
        }
        if (image.BorderColor is { } border && image.BorderWidth > 0)
        {
            var thick = MathF.Max(1, image.BorderWidth * scale);
            var bc = Colors.ToRaylib(border.WithAlpha(border.A * c.A / 255f));
            // The ring grows inwards and goes all the way round even when the fill is partial.
            Raylib.DrawRing(centre, MathF.Max(0, radius - thick), radius, 0, 360, segments, bc);
        }
    }

    /// <summary>
    /// One pixel of slack keeps rounding from marking a text as clipped.
    /// </summary>
    private static bool Inside(Rect r, Rect clip) => r.X >= clip.X - 1 && r.Y >= clip.Y - 1 && r.Right <= clip.Right + 1 && r.Bottom <= clip.Bottom + 1;

    private void DrawText(Text text, Rect rect, Color color, float scale, float alpha, bool clipped)
    {
        if (string.IsNullOrEmpty(text.Value) || color.A <= 0) return;
        _draw.SetBlend(BlendMode.Alpha);
        var size = text.FontSize * scale;
        // Zero stands for no wrapping, so a wrapped text in an empty rectangle passes 1 instead.
        var wrap = text.WordWrap ? MathF.Max(1, rect.Width) : 0;
        var block = text.BestFit
            ? _text.Layout(text.Value, size, wrap, text.LineSpacing, new Vector2(rect.Width, rect.Height), MathF.Max(text.MinFontSize, Text.SmallestSize) * scale, text.Face)
            : _text.Layout(text.Value, size, wrap, text.LineSpacing, face: text.Face);
        // The outline fades with the item's alpha only; button fade and text colour do not enter.
        Raylib_cs.Color? outline = text.OutlineColor is { } o ? Colors.ToRaylib(o.WithAlpha(o.A * alpha)) : null;
        _text.Draw(block, rect, text.Alignment, Colors.ToRaylib(color), outline);
        Record?.Items.Add(new DrawnText(false, text.Value, TextLayout.FirstLine(block, rect, text.Alignment), block.Size, block.LineCount, text.Face, block.Width, wrap, default, clipped));
    }
}
