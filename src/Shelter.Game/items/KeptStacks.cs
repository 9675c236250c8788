namespace Shelter.Game.Items;

/// <summary>
/// One row of stacks (units of the same displayed name) that keep their places while shown:
/// an emptied stack leaves a gap (null) instead of pulling the rest under the cursor, a new
/// stack fills the first gap, and a shrinking kind loses its unit from the picked stack.
/// </summary>
public sealed class KeptStacks
{
    public sealed class Stack(AbstractObject unit, int count)
    {
        public AbstractObject Unit { get; } = unit;
        public int Count { get; set; } = count;
    }

    private readonly List<Stack?> _row = new();

    /// <summary>The row as laid out; null entries are gaps.</summary>
    public IReadOnlyList<Stack?> Row => _row;

    public void Clear() => _row.Clear();

    /// <summary>
    /// Brings the row to what the units are now; capped stacks hold at most CountInCell. With
    /// <paramref name="closeGaps"/> an emptied stack's place closes at once and the rest move up.
    /// </summary>
    public void Reconcile(IEnumerable<AbstractObject> units, bool capped, Stack? takeFrom, bool closeGaps = false)
    {
        var row = _row;
        // What the store holds now, by displayed name in order of first appearance.
        var order = new List<string>();
        var totals = new Dictionary<string, (AbstractObject unit, int count)>();
        foreach (var unit in units)
        {
            if (totals.TryGetValue(unit.Name, out var t)) totals[unit.Name] = (t.unit, t.count + 1);
            else { totals[unit.Name] = (unit, 1); order.Add(unit.Name); }
        }
        int Cap(AbstractObject unit) => capped ? Math.Max(1, unit.CountInCell) : int.MaxValue;

        for (var i = 0; i < row.Count; i++)
            if (row[i] is { } gone && !totals.ContainsKey(gone.Unit.Name)) row[i] = null;

        foreach (var name in order)
        {
            var (unit, total) = totals[name];
            var same = row.Where(s => s is not null && s.Unit.Name == name).Select(s => s!).ToList();
            var shown = same.Sum(s => s.Count);
            // Fewer: the picked stack gives first, then the last ones.
            while (shown > total)
            {
                var from = takeFrom is { Count: > 0 } picked && same.Contains(picked) ? picked : same.Last(s => s.Count > 0);
                from.Count--;
                shown--;
            }
            // More: fill the kind's stacks, then new ones in the first gap or at the end.
            foreach (var s in same)
            {
                var add = Math.Min(Cap(s.Unit) - s.Count, total - shown);
                if (add <= 0) continue;
                s.Count += add;
                shown += add;
            }
            while (shown < total)
            {
                var add = Math.Min(Cap(unit), total - shown);
                var stack = new Stack(unit, add);
                var gap = row.IndexOf(null);
                if (gap >= 0) row[gap] = stack;
                else row.Add(stack);
                shown += add;
            }
        }
        for (var i = 0; i < row.Count; i++)
            if (row[i] is { Count: <= 0 }) row[i] = null;
        if (closeGaps) row.RemoveAll(s => s is null);
        while (row.Count > 0 && row[^1] is null) row.RemoveAt(row.Count - 1);
    }
}
