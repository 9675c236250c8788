using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Dialogs;

/// <summary>One spoken line: the speaker's name above the line, both on the speaker's side.</summary>
public sealed class UIDialogItem : Component
{
    public Text? PerosnName;
    public Text? PerosnPhrase;

    public void EnablePanel(string name, string text, TextAnchor anchor)
    {
        if (PerosnName is not null) { PerosnName.Value = name; PerosnName.Alignment = anchor; }
        if (PerosnPhrase is not null) { PerosnPhrase.Value = text; PerosnPhrase.Alignment = anchor; }
    }

    // A generous average glyph width in ems (Cyrillic runs wider than Latin), so a line is
    // never given fewer rows than the renderer's wrapping will need.
    private const float GlyphWidth = 0.55f;

    /// <summary>
    /// Gives the phrase as many rows as its words wrap to at its width, and the line the height
    /// of its name plus those rows; returns that height. A long line wraps instead of shrinking.
    /// </summary>
    public float FitHeight(float textScale)
    {
        var line = GameObject.GetComponent<RectTransform>();
        if (PerosnPhrase?.GameObject.GetComponent<RectTransform>() is not { } phraseRect || line is null) return line?.SizeDelta.Y ?? 0;
        var size = PerosnPhrase.FontSize * Math.Max(1f, textScale);
        var perRow = Math.Max(1, (int)(phraseRect.SizeDelta.X / (size * GlyphWidth)));
        var rows = Rows(PerosnPhrase.Value, perRow);
        var height = MathF.Ceiling(rows * size * PerosnPhrase.LineSpacing + size * 0.3f);
        phraseRect.SizeDelta = new System.Numerics.Vector2(phraseRect.SizeDelta.X, height);
        var total = phraseRect.AnchoredPosition.Y + height;
        line.SizeDelta = new System.Numerics.Vector2(line.SizeDelta.X, Math.Max(line.SizeDelta.Y, total));
        return line.SizeDelta.Y;
    }

    /// <summary>Rows the words take when a row holds at most perRow characters (a longer word gets rows of its own).</summary>
    public static int Rows(string text, int perRow)
    {
        var rows = 1;
        var used = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var need = used == 0 ? word.Length : used + 1 + word.Length;
            if (need <= perRow) { used = need; continue; }
            if (used > 0) rows++;
            rows += (word.Length - 1) / perRow;
            used = (word.Length - 1) % perRow + 1;
        }
        return rows;
    }
}
