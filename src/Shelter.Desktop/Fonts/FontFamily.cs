using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// The game's three faces: body, bold headings and the titles' display face. Each is looked for
/// in the package's own fonts folder first, then on the system; a face not found takes the one
/// before it (a missing display face sets titles in bold), so text always draws.
/// </summary>
public sealed class FontFamily : IDisposable
{
    private FontFamily(FontSet body, FontSet heading, FontSet display)
    {
        Body = body;
        Heading = heading;
        Display = display;
    }

    /// <summary>One face for all three, for measuring with a font made in memory.</summary>
    public static FontFamily Of(FontSet face) => new(face, face, face);

    public FontSet Body { get; }
    public FontSet Heading { get; }
    public FontSet Display { get; }

    /// <summary>The body face's atlases (the benchmarks draw with it).</summary>
    public LoadedFont Small => Body.Small;

    public FontSet For(TextFace face) => face switch
    {
        TextFace.Heading => Heading,
        TextFace.Display => Display,
        _ => Body,
    };

    private static Task<FontSet.Rasterised?[]>? _early;
    private static string? _earlyRequest;

    /// <summary>
    /// Finds and rasterises the faces on a worker thread, ahead of the window: <see cref="Load"/>
    /// then only uploads the atlases. Both halves together are a good part of the start.
    /// </summary>
    public static void BeginLoading(string? requested, ILog log)
    {
        _earlyRequest = requested;
        _early = Task.Run(() => Rasterise(requested, log));
    }

    private static FontSet.Rasterised?[] Rasterise(string? requested, ILog log) =>
    [
        FontSet.Rasterise(FontLocator.Find(requested, log), log),
        FontSet.Rasterise(FontLocator.FindFace(FontLocator.Heading, log), log),
        FontSet.Rasterise(FontLocator.FindFace(FontLocator.Display, log), log),
    ];

    /// <summary>Loads the faces; without a body face (or when it fails) Raylib's built-in font, which has no Cyrillic.</summary>
    public static FontFamily Load(string? requested, ILog log)
    {
        var early = Interlocked.Exchange(ref _early, null);
        var made = early is not null && _earlyRequest == requested ? early.GetAwaiter().GetResult() : Rasterise(requested, log);
        var body = FontSet.Upload(made[0], "body", log);
        if (body is null)
        {
            log.Error("font: no font with Cyrillic found (tried --font, the package's fonts, fontconfig and common paths); " +
                      "using the built-in font, Russian text will not show. Install fonts-dejavu-core or pass --font PATH");
            body = FontSet.BuiltIn();
        }
        var heading = FontSet.Upload(made[1], "headings", log) ?? body;
        var display = FontSet.Upload(made[2], "titles", log) ?? heading;
        return new FontFamily(body, heading, display);
    }

    public void Dispose()
    {
        Body.Dispose();
        if (Heading != Body) Heading.Dispose();
        if (Display != Heading && Display != Body) Display.Dispose();
    }
}
