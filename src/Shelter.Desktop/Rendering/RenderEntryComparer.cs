namespace Shelter.Desktop.Rendering;

/// <summary>Sorting layer, then order in layer, then insertion order: a stable order from an unstable sort.</summary>
public sealed class RenderEntryComparer : IComparer<RenderEntry>
{
    public static readonly RenderEntryComparer Instance = new();

    public int Compare(RenderEntry a, RenderEntry b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
