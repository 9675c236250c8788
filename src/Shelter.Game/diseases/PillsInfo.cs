/*
 * Turns a disease's needs into lines of text and keeps the same need objects for the treatment
 * button, which reads Pills to decide what to take. DiseaseInfo calls SetPills when it fills an
 * entry; a mark set later doesn't recolour a line until SetPills runs again.
 */
using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>A treatment panel's list of needs: medicines with counts, then actions; fulfilled ones tinted green.</summary>
public sealed class PillsInfo : Component
{
    public static readonly Color FulfilledColor = new(0.65f, 1f, 0.65f, 1f);

    public Template? TextPill { get; init; }
    public GameObject? NeedsText { get; init; }
    public IDiseases.NeedHealth[] Pills = Array.Empty<IDiseases.NeedHealth>();
    public IDiseases.NeedActions[] Actions = Array.Empty<IDiseases.NeedActions>();

    public void SetPills(IDiseases.NeedHealth[] _pills, IDiseases.NeedActions[] _action)
    {
        // Stored before the null check, so the button still finds the needs when there is nowhere
        // to write lines.
        Pills = _pills;
        Actions = _action;
        if (NeedsText is null || TextPill is null) return;
        foreach (var child in NeedsText.Children.ToArray()) child.Destroy();
        var patterned = this.Localizer.HasKey("Interface.Treatment.PillLine");
        foreach (var pill in _pills)
        {
            // Without the localized pattern, a medicine named Aspirin with count 2 reads "-
            // Aspirin × 2"; a need with no medicine shows its Description.
            var (name, count) = (pill.Pills?.Name ?? pill.Description, pill.CountPills);
            Line(this.Join(t => string.Format(CultureInfo.InvariantCulture, patterned ? t["Interface.Treatment.PillLine"] : "- {0} × {1}", t.Again(name), count)), pill.IsUsed);
        }
        foreach (var action in _action)
        {
            var about = action.Description;
            Line(this.Join(t => "- " + t.Again(about)), action.IsUsed);
        }
    }

    private void Line(string text, bool fulfilled)
    {
        var line = Scene.Instantiate(TextPill!, NeedsText).GetComponentInChildren<Text>(includeInactive: true);
        if (line is null) return;
        line.Value = text;
        if (fulfilled) line.Color = FulfilledColor;
    }
}
