/*
 * Replays one recorded frame's load as plain Raylib calls and times it, giving a lower bound for
 * frame cost. Run owns the test textures and frees them even if drawing throws, while Loop turns
 * the frame's totals into a uniform scene and redraws it until time is up. Frame times are
 * returned, but CPU time goes into a static property that the next run overwrites. The window must
 * already be open, and the font stays the caller's.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shelter.Desktop.Fonts;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The floor the game is measured against: bare Raylib calls, none of our engine, drawing
/// per frame as many sprites (covering as many pixels, switching texture as often) and as
/// many lines of text (with as many glyphs) as the game's busiest frame, uncapped.
/// </summary>
public static unsafe class BaselineLoop
{
    private const int TextureCount = 8;
    private const float TextSize = 24f;

    public static FrameTimes Run(double seconds, FrameRecord frame, LoadedFont font)
    {
        Raylib.SetTargetFPS(0);
        var textures = new Texture2D[TextureCount];
        for (var i = 0; i < TextureCount; i++)
        {
            // With eight textures red peaks at 40 + 7 * 25 = 215 and green drops to 60, so both
            // stay within a byte.
            var image = Raylib.GenImageGradientLinear(64, 64, i * 45, new Color(40 + i * 25, 90, 160, 255), new Color(230, 200 - i * 20, 90, 200));
            textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        try
        {
            return Loop(seconds, frame, font, textures);
        }
        finally
        {
            foreach (var t in textures) Raylib.UnloadTexture(t);
        }
    }

    private static FrameTimes Loop(double seconds, FrameRecord frame, LoadedFont font, Texture2D[] textures)
    {
        var sprites = Math.Max(1, frame.Sprites);
        // Side of a square with the average quad's area: 640000 pixels over 100 quads gives 80.
        var side = (float)Math.Sqrt(Math.Max(1, frame.QuadPixels) / Math.Max(1, frame.Quads));
        // Sprites drawn in a row with one texture: 200 sprites and 50 switches give 4.
        var switchEvery = Math.Max(1, sprites / Math.Max(1, frame.TextureSwitches));
        var lines = Math.Max(0, frame.TextLines);
        var perLine = lines == 0 ? 0 : Math.Max(1, frame.Glyphs / lines);
        var glyphs = new int[perLine];
        // Every seventh glyph is a space; since 5 and 26 share no factor, the rest step through
        // the whole alphabet.
        for (var i = 0; i < perLine; i++) glyphs[i] = i % 7 == 6 ? ' ' : 'a' + i * 5 % 26;

        var times = new FrameTimes((int)Math.Min(int.MaxValue / 2, seconds * 4000));
        var last = 0L;
        var cpuStart = TimeSpan.Zero;
        var warm = 0;
        while (!Raylib.WindowShouldClose() && times.TotalMs < seconds * 1000 && !times.Full)
        {
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 22, 28, 255));
            for (var i = 0; i < sprites; i++)
            {
                var t = textures[i / switchEvery % textures.Length];
                // The modulo keeps sprites inside the window, and Max avoids a zero divisor when
                // one is larger than it.
                var x = (i * 97 % Math.Max(1, (int)(w - side + 1)));
                var y = (i * 61 % Math.Max(1, (int)(h - side + 1)));
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, side, side), Vector2.Zero, 0, Color.White);
            }
            fixed (int* p = glyphs)
            {
                for (var i = 0; i < lines; i++)
                    Raylib.DrawTextCodepoints(font.Font, p, perLine, new Vector2(16 + i * 13 % 200, 8 + i * 28 % Math.Max(1, h - 40)), TextSize, font.Spacing(TextSize), Color.RayWhite);
            }
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            // The first pass only sets the start time and the next 30 intervals are dropped as
            // warm-up.
            if (last != 0 && ++warm > 30) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            // Taken once, as warm-up ends, so CPU time covers the same frames as the recorded
            // times.
            if (warm == 30) cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            last = now;
        }
        CpuMsPerFrame = times.Count == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / times.Count;
        return times;
    }

    /// <summary>Every thread's time per frame in the last run, the rasteriser's too.</summary>
    public static double CpuMsPerFrame { get; private set; }
}
