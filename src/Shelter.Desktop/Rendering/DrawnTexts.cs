using System.Globalization;
using System.Text;
using Shelter.Engine.UI;

namespace Shelter.Desktop.Rendering;

/// <summary>One text as it was drawn: where its first line stands, its size and face, and its plate if it has one (window pixels).</summary>
public readonly record struct DrawnText(bool Caption, string Value, Rect FirstLine, float Size, int Lines, TextFace Face, float Width, float Wrap, Rect Plate, bool Clipped);

/// <summary>
/// The texts of the last frame drawn, kept only while the gallery runs: written beside each of
/// its pictures, so the checks that need pixels (contrast, letter height) know where to look.
/// </summary>
public sealed class DrawnTexts
{
    public readonly List<DrawnText> Items = new();

    public void Clear() => Items.Clear();

    /// <summary>Tab-separated, one text a line, with the width the headless layout gives it.</summary>
    public void Write(string path)
    {
        var sb = new StringBuilder();
        sb.AppendLine("kind\tvalue\tx\ty\tw\th\tsize\tlines\tface\tdrawn\testimate\tplateX\tplateY\tplateW\tplateH\tclipped");
        foreach (var t in Items)
        {
            var estimate = Game.World.TextMetrics.Measure(t.Value, t.Size, t.Wrap, t.Face).X;
            var value = t.Value.Replace("\t", " ").Replace("\r", "").Replace("\n", "\\n");
            sb.Append(t.Caption ? "caption" : "ui").Append('\t').Append(value);
            foreach (var v in new[] { t.FirstLine.X, t.FirstLine.Y, t.FirstLine.Width, t.FirstLine.Height, t.Size, t.Lines })
                sb.Append('\t').Append(v.ToString("0.##", CultureInfo.InvariantCulture));
            sb.Append('\t').Append(t.Face);
            foreach (var v in new[] { t.Width, estimate, t.Plate.X, t.Plate.Y, t.Plate.Width, t.Plate.Height })
                sb.Append('\t').Append(v.ToString("0.##", CultureInfo.InvariantCulture));
            sb.Append('\t').Append(t.Clipped ? 1 : 0).AppendLine();
        }
        File.WriteAllText(path, sb.ToString());
    }
}
