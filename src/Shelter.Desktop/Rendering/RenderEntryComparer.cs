namespace Shelter.Desktop.Rendering;

/// <summary>Sorting layer, then order in layer, then insertion order: a stable order from an unstable sort.</summary>
public sealed class RenderEntryComparer : IComparer<RenderEntry>
{
    public static readonly RenderEntryComparer Instance = new();

    /// <summary>The same order as a delegate made once: sorting with an IComparer makes a new delegate on every call.</summary>
    public static readonly Comparison<RenderEntry> Comparison = Instance.Compare;

    public int Compare(RenderEntry a, RenderEntry b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
