using System.Numerics;
using Raylib_cs;
using Shelter.Engine.UI;
using EngineBlend = Shelter.Engine.Rendering.BlendMode;
using RlBlend = Raylib_cs.BlendMode;
using RlColor = Raylib_cs.Color;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// The few primitives everything is drawn with: textured quads and triangles through
/// Raylib's batch (any affine placement, mirrored or not), with the blend mode and an
/// optional desaturating shader switched only when they change.
/// </summary>
public sealed class Draw2D : IDisposable
{
    // Greys by "desaturate"; with "premultiply" it outputs rgb * a, which multiply blending
    // (dst * src + dst * (1 - a)) needs so that transparent pixels leave the scene as it was.
    private const string EffectShader =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float desaturate;
        uniform float premultiply;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float grey = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            vec4 c = vec4(mix(t.rgb, vec3(grey), desaturate), t.a) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, c.rgb * c.a, premultiply), c.a);
        }
        """;

    // The blend states we switch between.
    private enum Blend { Alpha, Additive, Multiplied, Premultiplied }

    private Blend _blend = Blend.Alpha;
    private bool _inLayer;
    private bool _opaque;
    private Vector2 _savedScreen;
    private uint _lastDrawnTexture;
    private Shader _shader;
    private int _desaturateLocation = -1;
    private int _premultiplyLocation = -1;
    private bool _shaderTried;
    private bool _shaderOn;
    private float _desaturate;
    private float _premultiply;
    private Vector2 _screen;

    public uint WhiteTexture { get; private set; }

    /// <summary>Quads drawn this frame (after culling), for the frame report.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Times this frame's quads changed texture: each change is a separate draw call.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Window pixels this frame's quads cover (their bounds, cut to the window): the rasteriser's work.</summary>
    public double QuadPixels { get; private set; }

    /// <summary>
    /// Counts quads as drawn without sending them: what the still layer stands in for. The figures
    /// above stay those of the frame's content; the Drawn ones are what reached the rasteriser.
    /// </summary>
    public bool Dry { get; set; }

    /// <summary>Taken off every corner before drawing: the window's or the still layer's corner, in whole pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Quads that stand in for content counted through <see cref="Dry"/>: they reach the rasteriser only.</summary>
    public bool StandIn { get; set; }

    public int DrawnQuads { get; private set; }
    public int DrawnSwitches { get; private set; }
    public double DrawnPixels { get; private set; }

    /// <summary>Panels, circles and rings drawn with Raylib's shapes this frame.</summary>
    public int ShapeCount { get; private set; }

    private uint _lastTexture;

    private static readonly Shelter.Engine.Rendering.Sprite White = new("backend.white", 4, 4, Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray());

    /// <summary>Where sprite pictures sit: texture ids from it name a region of a page.</summary>
    public SpriteTextures? Regions { get; set; }

    /// <summary>Counts a shape drawn outside the quad path, for the frame report.</summary>
    public void CountShape() => ShapeCount++;

    public void BeginFrame(Vector2 screen)
    {

        _screen = screen;
        QuadCount = 0;
        TextureSwitches = 0;
        QuadPixels = 0;
        ShapeCount = 0;
        _lastTexture = 0;
        DrawnQuads = 0;
        DrawnSwitches = 0;
        DrawnPixels = 0;
        _lastDrawnTexture = 0;
        Regions?.BeginFrame();
        // Plain fills come from a white patch on the atlas: no texture switch around them.
        WhiteTexture = Regions is { } regions ? regions.Get(White).Id : Rlgl.GetTextureIdDefault();
        // Mirrored sprites reverse the winding; nothing here is ever seen from the back.
        Rlgl.DisableBackfaceCulling();
        _blend = Blend.Alpha;
        Raylib.BeginBlendMode(RlBlend.Alpha);
    }

    public void SetBlend(EngineBlend blend, bool premultiplied = false)
    {
        if (Dry) return;
        var mode = premultiplied ? Blend.Premultiplied : blend switch
        {
            EngineBlend.Additive => Blend.Additive,
            EngineBlend.Multiply => Blend.Multiplied,
            _ => Blend.Alpha,
        };
        if (mode == _blend) return;
        ApplyBlend(mode);
        ApplyShader(_desaturate, mode == Blend.Multiplied ? 1 : 0);
    }

    private void ApplyBlend(Blend mode)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        switch (mode)
        {
            case Blend.Additive: Raylib.BeginBlendMode(RlBlend.Additive); break;
            case Blend.Multiplied: Raylib.BeginBlendMode(RlBlend.Multiplied); break;
            case Blend.Premultiplied: Raylib.BeginBlendMode(RlBlend.AlphaPremultiply); break;
        }
        _blend = mode;
    }

    /// <summary>Greys what follows by 0..1; without shader support it does nothing.</summary>
    public void SetDesaturate(float amount)
    {
        if (Dry) return;
        ApplyShader(Math.Clamp(amount, 0, 1), _premultiply);
    }

    /// <summary>Blending off for what covers every pixel it draws with full alpha: the rasteriser then need not read the screen.</summary>
    public void SetOpaque(bool opaque)
    {
        if (opaque == _opaque) return;
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _opaque = opaque;
    }

    /// <summary>
    /// Draws what follows into the still layer's texture through a framebuffer of ours, with the
    /// window's own blending: the layer is opaque, so it composites exactly as the window would.
    /// </summary>
    public void BeginLayer(uint framebuffer, uint texture, int width, int height)
    {
        SetOpaque(false);
        SetDesaturate(0);
        SetBlend(EngineBlend.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        });
        _savedScreen = _screen;
        _screen = new Vector2(width, height);
        _inLayer = true;
        _lastDrawnTexture = 0;
    }

    /// <summary>Limits what follows to columns x..x+width of the layer, cleared to the backdrop first.</summary>
    public void LayerSpan(int x, int width, RlColor backdrop)
    {
        SetDesaturate(0);
        SetBlend(EngineBlend.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, 0, width, (int)_screen.Y);
        Raylib.ClearBackground(backdrop);
    }

    public void EndLayer()
    {
        SetDesaturate(0);
        SetBlend(EngineBlend.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        _inLayer = false;
        _screen = _savedScreen;
        _lastDrawnTexture = 0;
    }

    private void ApplyShader(float desaturate, float premultiply)
    {
        if (desaturate == _desaturate && premultiply == _premultiply) return;
        if (!_shaderTried) LoadShader();
        if (_desaturateLocation < 0) return;
        Rlgl.DrawRenderBatchActive();
        var on = desaturate > 0 || premultiply > 0;
        if (on && !_shaderOn) Raylib.BeginShaderMode(_shader);
        if (!on && _shaderOn) Raylib.EndShaderMode();
        _shaderOn = on;
        if (on)
        {
            Raylib.SetShaderValue(_shader, _desaturateLocation, desaturate, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _premultiplyLocation, premultiply, ShaderUniformDataType.Float);
        }
        _desaturate = desaturate;
        _premultiply = premultiply;
    }

    private unsafe void LoadShader()
    {
        _shaderTried = true;
        var code = System.Text.Encoding.UTF8.GetBytes(EffectShader + "\0");
        fixed (byte* fs = code) _shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!Raylib.IsShaderValid(_shader)) return;
        _desaturateLocation = Raylib.GetShaderLocation(_shader, "desaturate");
        _premultiplyLocation = Raylib.GetShaderLocation(_shader, "premultiply");
    }

    /// <summary>A quad by its corners (top-left, bottom-left, bottom-right, top-right in picture terms) and their texture coordinates.</summary>
    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, RlColor color)
    {
        if (Offset != Vector2.Zero)
        {
            tl -= Offset; bl -= Offset; br -= Offset; tr -= Offset;
        }
        if (color.A == 0 || Offscreen(tl, bl, br, tr)) return;
        if ((texture & SpriteTextures.RegionFlag) != 0 && Regions is { } regions)
        {
            var region = regions.Resolve(texture);
            texture = region.Texture;
            uvTl = region.Map(uvTl); uvBl = region.Map(uvBl); uvBr = region.Map(uvBr); uvTr = region.Map(uvTr);
        }
        var area = OnscreenArea(tl, bl, br, tr);
        // Filling the still layer is real work but not the frame's content.
        if (!_inLayer && !StandIn)
        {
            QuadCount++;
            if (texture != _lastTexture) TextureSwitches++;
            _lastTexture = texture;
            QuadPixels += area;
        }
        if (Dry) return;
        DrawnQuads++;
        if (texture != _lastDrawnTexture) DrawnSwitches++;
        _lastDrawnTexture = texture;
        DrawnPixels += area;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A rectangle in local units (y up) placed by a matrix; v0 is the texture row at the top edge.</summary>
    public void LocalRect(uint texture, in Matrix3x2 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, RlColor color)
    {
        Quad(texture,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x1, y1), m),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
    }

    /// <summary>An upright rectangle in window pixels (y down) with a texture window.</summary>
    public void ScreenRect(uint texture, Rect r, Rect uv, RlColor color) =>
        Quad(texture,
            new Vector2(r.X, r.Y), new Vector2(r.X, r.Bottom), new Vector2(r.Right, r.Bottom), new Vector2(r.Right, r.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.Bottom), new Vector2(uv.Right, uv.Bottom), new Vector2(uv.Right, uv.Y), color);

    /// <summary>An upright rectangle cut to a limit, its texture window cut with it.</summary>
    public void ScreenRectClipped(uint texture, Rect r, Rect uv, Rect limit, RlColor color)
    {
        var c = r.Intersect(limit);
        if (c.Width <= 0 || c.Height <= 0 || r.Width <= 0 || r.Height <= 0) return;
        var du = uv.Width / r.Width;
        var dv = uv.Height / r.Height;
        var cuv = new Rect(uv.X + (c.X - r.X) * du, uv.Y + (c.Y - r.Y) * dv, c.Width * du, c.Height * dv);
        ScreenRect(texture, c, cuv, color);
    }

    /// <summary>A triangle, sent as a quad with a repeated corner: switching the batch to triangles would drop its texture.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, RlColor color) =>
        Quad(texture, a, b, c, c, uvA, uvB, uvC, uvC, color);

    public void EndFrame()
    {
        SetOpaque(false);
        SetBlend(EngineBlend.Alpha);
        SetDesaturate(0);
        Raylib.EndBlendMode();
    }

    private bool Offscreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < 0 || maxY < 0 || minX > _screen.X || minY > _screen.Y;
    }

    private double OnscreenArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var w = MathF.Min(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), _screen.X) - MathF.Max(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), 0);
        var h = MathF.Min(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)), _screen.Y) - MathF.Max(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), 0);
        return w > 0 && h > 0 ? (double)w * h : 0;
    }

    public void Dispose()
    {
        if (_desaturateLocation >= 0) Raylib.UnloadShader(_shader);
    }
}
