using System.Globalization;

namespace Shelter.Desktop.Tests;

/// <summary>
/// The rules that need pixels, on the gallery's own pictures of busy screens: captions read
/// at 4.5:1 or more against their plates, no letters are drawn under 24 px (at 1080p) from the
/// top of an "h" to the foot of a "y", and the headless layout's widths are within 5 % of the
/// drawn ones. The gallery writes beside each picture where it drew each text.
/// </summary>
public class GalleryPixelTests
{
    private const string Shots = "hud,chapter1-shelter-right,caption-on-tiles,trade,talk-davydych";

    [Fact]
    public void Captions_contrast_letter_height_and_layout_widths_hold_on_the_drawn_pictures()
    {
        using var data = new TempFolder();
        var env = new Dictionary<string, string> { ["SHELTER_GALLERY_ONLY"] = Shots };
        var r = ShelterProcess.Run(window: true, env, TimeSpan.FromSeconds(240), "--data-dir", data.Path, "--gallery", data["shots"], "--size", "1280x720");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        ShelterProcess.AssertNoErrors(data["shelter.log"]);

        var problems = new List<string>();
        var captions = 0;
        var measured = 0;
        foreach (var tsv in Directory.GetFiles(data["shots"], "*.texts.tsv"))
        {
            var name = Path.GetFileName(tsv).Replace(".texts.tsv", "");
            var picture = PngImage.Read(Path.Combine(data["shots"], name + ".png"));
            var floor = 24f * picture.Height / 1080f;
            foreach (var t in Read(tsv))
            {
                if (t.Caption)
                {
                    captions++;
                    var ratio = Contrast(picture, t.Plate);
                    if (ratio < 4.5) problems.Add($"{name}: caption '{t.Value}' reads at {ratio:0.0}:1 on its plate");
                }
                // A wrapped text's width is set by where its lines break, which a word's width moves: lines alone compare.
                if (t.Lines == 1 && t.Value.Length >= 3 && t.Drawn > 0 && MathF.Abs(t.Estimate - t.Drawn) > t.Drawn * 0.05f)
                    problems.Add($"{name}: '{t.Value}' ({t.Face}) is drawn {t.Drawn:0} px wide, the layout reckons {t.Estimate:0}");
                if (t.Lines == 1 && !t.Clipped && HasAscenderAndDescender(t.Value))
                {
                    measured++;
                    var ink = InkHeight(picture, t.Line, t.Size);
                    if (ink < floor - 1) problems.Add($"{name}: '{t.Value}' is {ink} px from the top of its tallest letter to the foot of its lowest, under {floor:0}");
                }
            }
        }
        Assert.True(captions > 0 && measured > 10, $"the pictures held {captions} captions and {measured} texts to measure");
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private sealed record Shown(bool Caption, string Value, Rect Line, float Size, int Lines, string Face, float Drawn, float Estimate, Rect Plate, bool Clipped);

    private readonly record struct Rect(float X, float Y, float W, float H);

    private static IEnumerable<Shown> Read(string path)
    {
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var f = line.Split('\t');
            float F(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
            yield return new Shown(f[0] == "caption", f[1], new Rect(F(2), F(3), F(4), F(5)), F(6), (int)F(7), f[8], F(9), F(10), new Rect(F(11), F(12), F(13), F(14)), f[15] == "1");
        }
    }

    private static bool HasAscenderAndDescender(string s) =>
        s.IndexOfAny("bdfhklб".ToCharArray()) >= 0 && s.IndexOfAny("gjpqyрудф".ToCharArray()) >= 0;

    private static double Luminance(int rgb)
    {
        static double C(int v)
        {
            var c = v / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * C((rgb >> 16) & 255) + 0.7152 * C((rgb >> 8) & 255) + 0.0722 * C(rgb & 255);
    }

    private static List<double> Lums(PngImage p, Rect r, int inset)
    {
        var list = new List<double>();
        for (var y = (int)r.Y + inset; y < (int)(r.Y + r.H) - inset; y++)
            for (var x = (int)r.X + inset; x < (int)(r.X + r.W) - inset; x++)
                if (x >= 0 && y >= 0 && x < p.Width && y < p.Height) list.Add(Luminance(p.Rgb(x, y)));
        list.Sort();
        return list;
    }

    /// <summary>The letters' colour (the brightest few pixels) against the plate's (the most of them) within the plate.</summary>
    private static double Contrast(PngImage p, Rect plate)
    {
        var l = Lums(p, plate, 3);
        if (l.Count == 0) return 0;
        var back = l[l.Count / 2];
        var text = l[(int)(l.Count * 0.99)];
        return (Math.Max(back, text) + 0.05) / (Math.Min(back, text) + 0.05);
    }

    /// <summary>Rows from the first to the last that hold ink (pixels far from the background) around a line of text.</summary>
    private static int InkHeight(PngImage p, Rect line, float size)
    {
        var area = new Rect(line.X, line.Y - size * 0.2f, line.W, size * 1.4f);
        var l = Lums(p, area, 0);
        if (l.Count == 0) return 0;
        var back = l[l.Count / 2];
        var far = Math.Max(Math.Abs(l[^1] - back), Math.Abs(l[0] - back));
        int first = -1, last = -1;
        for (var y = (int)area.Y; y < (int)(area.Y + area.H); y++)
        {
            if (y < 0 || y >= p.Height) continue;
            for (var x = (int)area.X; x < (int)(area.X + area.W); x++)
            {
                if (x < 0 || x >= p.Width || Math.Abs(Luminance(p.Rgb(x, y)) - back) < far * 0.3) continue;
                if (first < 0) first = y;
                last = y;
                break;
            }
        }
        return first < 0 ? 0 : last - first + 1;
    }
}
