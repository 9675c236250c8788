/*
 * Sets the player's vital values directly and, for the second picture, pins open the temperature
 * explanation over them. Each value is set on its own, so a missing one does not stop the others.
 */
using Shelter.Game.Core;
using Shelter.Game.Vitals;

namespace Shelter.Tools.Gallery;

/// <summary>Gallery setups for the HUD's readouts: a cold, irradiated body, and its explanation open.</summary>
public static class GalleryVitals
{
    public static void ColdAndIrradiated(ShelterGame g)
    {
        if (Gallery.Find<Temperature>(g) is { } t) t.Value = -3f;
        if (Gallery.Find<RadHold>(g) is { } r) r.Value = 35f;
        if (Gallery.Find<Hunger>(g) is { } h) h.Value = 8f;
    }

    public static void Explanation(ShelterGame g)
    {
        ColdAndIrradiated(g);
        var explainer = Gallery.Find<VitalExplainer>(g);
        // Readouts are matched by the class name as text, so valueName has to equal "Temperature"
        // exactly.
        var readout = explainer?.readouts.FirstOrDefault(r => r.valueName == nameof(Temperature));
        if (explainer is not null && readout is not null) explainer.Show(readout, pinned: true);
    }
}
