using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.Physics;

/// <summary>
/// The trigger areas of one scene. Each physics step tests every pair with at least one
/// trigger, diffs the overlapping set against the last step's and sends enter/leave to the
/// components of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = new();
    private HashSet<long> _overlaps = new();
    private HashSet<long> _next = new();
    private readonly Dictionary<int, Collider2D> _byId = new();
    private readonly List<(Collider2D a, Collider2D b, bool enter)> _events = new();
    private readonly ILog _log;

    // Reused every step: each collider's world shape computed once, the colliders ordered by their
    // left edge so that only pairs that meet along x are tested (sweep and prune).
    private Shape[] _shapes = Array.Empty<Shape>();
    private float[] _lefts = Array.Empty<float>();
    private int[] _order = Array.Empty<int>();
    // Pairs found this step as (first index << 32 | second index): sorted as plain numbers, they are in list order.
    private long[] _found = new long[64];
    private int _foundCount;

    // Last step's pairs: with the same colliders and the same pairs, nothing entered or left.
    private long[] _lastFound = new long[64];
    private int _lastCount = -1;
    private int _lastVersion;
    private int _listVersion;

    // Last step's pairs as found, before sorting.
    private long[] _lastRaw = new long[64];
    private int _lastRawCount = -1;

    private struct Shape
    {
        public Vector2 Min;
        public Vector2 Max;
        public Vector2 Center;
        public float Radius;
        public bool Circle;
        public bool Trigger;
        public GameObject Owner;
    }

    internal PhysicsWorld(ILog log) => _log = log;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Add(Collider2D c)
    {
        _listVersion++;
        _colliders.Add(c);
        _byId[c.Id] = c;
    }

    internal void Remove(Collider2D c)
    {
        _listVersion++;
        _colliders.Remove(c);
        _byId.Remove(c.Id);
        // The pair ends now, not at the next step: a disabled area must release whoever stood in it.
        var ended = new List<Collider2D>();
        foreach (var key in _overlaps)
        {
            var (a, b) = Split(key);
            if (a != c.Id && b != c.Id) continue;
            if (_byId.TryGetValue(a == c.Id ? b : a, out var other)) ended.Add(other);
        }
        if (ended.Count == 0) return;
        _overlaps.RemoveWhere(k => { var (a, b) = Split(k); return a == c.Id || b == c.Id; });
        foreach (var other in ended) Send(c, other, enter: false);
    }

    public static bool Touches(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            var r = ca.WorldRadius + cb.WorldRadius;
            return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        if (a is CircleCollider2D c1 && b is BoxCollider2D b1) return CircleBox(c1, b1);
        if (b is CircleCollider2D c2 && a is BoxCollider2D b2) return CircleBox(c2, b2);
        var (amin, amax) = a.Bounds;
        var (bmin, bmax) = b.Bounds;
        return amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y;
    }

    private static bool CircleBox(CircleCollider2D c, BoxCollider2D b)
    {
        var (min, max) = b.Bounds;
        var center = c.WorldCenter;
        var nearest = Vector2.Clamp(center, min, max);
        var r = c.WorldRadius;
        return Vector2.DistanceSquared(center, nearest) <= r * r;
    }

    /// <summary>Colliders under a world point, topmost last as they were enabled.</summary>
    public void OverlapPoint(Vector2 world, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (c.OverlapPoint(world)) results.Add(c);
    }

    internal void Step()
    {
        _next.Clear();
        // PERF: with the same colliders as last step, only those that moved or changed are tested again.
        if (_lastVersion == _listVersion && _lastCount >= 0)
        {
            if (FindMovedOverlaps()) return;
        }
        else FindOverlaps();
        // PERF: a still scene finds the same pairs in the same order as the step before: nothing
        // entered or left, and there is nothing to sort.
        var found = _found.AsSpan(0, _foundCount);
        if (_lastVersion == _listVersion && _lastRawCount == _foundCount && found.SequenceEqual(_lastRaw.AsSpan(0, _lastRawCount)))
        {
            _foundCount = 0;
            return;
        }
        if (_lastRaw.Length < _foundCount) _lastRaw = new long[_found.Length];
        found.CopyTo(_lastRaw);
        _lastRawCount = _foundCount;
        // In the order of the collider list, pair by pair, as a plain double loop would find them.
        Array.Sort(_found, 0, _foundCount);
        if (_lastVersion == _listVersion && _lastCount == _foundCount && _found.AsSpan(0, _foundCount).SequenceEqual(_lastFound.AsSpan(0, _lastCount)))
        {
            _foundCount = 0;
            return;
        }
        for (var i = 0; i < _foundCount; i++) _next.Add(Key(_colliders[(int)(_found[i] >> 32)].Id, _colliders[(int)(_found[i] & 0xffffffff)].Id));
        (_found, _lastFound) = (_lastFound, _found);
        _lastCount = _foundCount;
        _lastVersion = _listVersion;
        if (_found.Length < _lastFound.Length) _found = new long[_lastFound.Length];
        _foundCount = 0;

        _events.Clear();
        foreach (var key in _next)
            if (!_overlaps.Contains(key) && Pair(key, out var a, out var b)) _events.Add((a, b, true));
        foreach (var key in _overlaps)
            if (!_next.Contains(key) && Pair(key, out var a, out var b)) _events.Add((a, b, false));
        (_overlaps, _next) = (_next, _overlaps);

        // PERF: index loop; a handler may disable colliders, which only adds leave events of its own.
        for (var i = 0; i < _events.Count; i++)
        {
            var (a, b, enter) = _events[i];
            if (enter && (!a.Live || !b.Live)) continue;
            Send(a, b, enter);
        }
        _events.Clear();
    }

    private void FindOverlaps()
    {
        var n = _colliders.Count;
        if (_shapes.Length < n)
        {
            var size = Math.Max(n, _shapes.Length * 2);
            _shapes = new Shape[size];
            _lefts = new float[size];
            _order = new int[size];
            _signatures = new long[size];
            _moved = new bool[size];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _signatures[i] = Signature(c);
            ComputeShape(i, c);
            _lefts[i] = _shapes[i].Min.X;
            _order[i] = i;
        }
        Array.Sort(_lefts, _order, 0, n);

        for (var oi = 0; oi < n; oi++)
        {
            var i = _order[oi];
            ref readonly var a = ref _shapes[i];
            for (var oj = oi + 1; oj < n; oj++)
            {
                var j = _order[oj];
                ref readonly var b = ref _shapes[j];
                if (b.Min.X > a.Max.X) break;
                if (!a.Trigger && !b.Trigger) continue;
                if (a.Owner == b.Owner) continue;
                if (!Touches(a, b)) continue;
                if (_foundCount == _found.Length) Array.Resize(ref _found, _found.Length * 2);
                _found[_foundCount++] = i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
            }
        }
    }

    private void ComputeShape(int i, Collider2D c)
    {
        ref var s = ref _shapes[i];
        s.Owner = c.GameObject;
        s.Trigger = c.IsTrigger;
        if (c is CircleCollider2D circle)
        {
            s.Circle = true;
            s.Center = circle.WorldCenter;
            s.Radius = circle.WorldRadius;
            s.Min = s.Center - new Vector2(s.Radius);
            s.Max = s.Center + new Vector2(s.Radius);
        }
        else
        {
            s.Circle = false;
            (s.Min, s.Max) = c.Bounds;
        }
    }

    // What a collider's shape is made from: where its object is and its own size; equal, the shape is too.
    private static long Signature(Collider2D c) => ((long)c.Transform.WorldStamp << 32) | (uint)c.ShapeVersion;

    private long[] _signatures = Array.Empty<long>();
    private bool[] _moved = Array.Empty<bool>();
    private readonly List<int> _movedList = new();
    private long[] _oldPairs = new long[64];
    private long[] _newPairs = new long[64];

    /// <summary>
    /// Last step's pairs between colliders that stayed where they were, and the pairs of those
    /// that moved tested again against all: true when the pairs of what moved are the same as
    /// before (nothing entered or left), else the step's pairs are left in the found list.
    /// </summary>
    private bool FindMovedOverlaps()
    {
        var n = _colliders.Count;
        _movedList.Clear();
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            var signature = Signature(c);
            if (signature == _signatures[i]) continue;
            _signatures[i] = signature;
            ComputeShape(i, c);
            _moved[i] = true;
            _movedList.Add(i);
        }
        if (_movedList.Count == 0) return true;

        // Sorted last step, so the pairs of what moved come out sorted too.
        var oldCount = 0;
        for (var p = 0; p < _lastCount; p++)
        {
            var pair = _lastFound[p];
            if (_moved[(int)(pair >> 32)] || _moved[(int)(pair & 0xffffffff)]) Append(ref _oldPairs, ref oldCount, pair);
        }
        var newCount = 0;
        foreach (var m in _movedList)
        {
            ref readonly var a = ref _shapes[m];
            for (var j = 0; j < n; j++)
            {
                if (j == m || (_moved[j] && j < m)) continue;
                ref readonly var b = ref _shapes[j];
                // The sweep's own test: the one further right must start before the other ends.
                if ((a.Min.X <= b.Min.X ? b.Min.X > a.Max.X : a.Min.X > b.Max.X)) continue;
                if (!a.Trigger && !b.Trigger) continue;
                if (a.Owner == b.Owner) continue;
                if (!Touches(a, b)) continue;
                Append(ref _newPairs, ref newCount, m < j ? ((long)m << 32) | (uint)j : ((long)j << 32) | (uint)m);
            }
        }
        Array.Sort(_newPairs, 0, newCount);
        var same = newCount == oldCount && _newPairs.AsSpan(0, newCount).SequenceEqual(_oldPairs.AsSpan(0, oldCount));
        if (!same)
        {
            // Something entered or left: the step's pairs are those that stayed and the new ones.
            _foundCount = 0;
            for (var p = 0; p < _lastCount; p++)
            {
                var pair = _lastFound[p];
                if (!_moved[(int)(pair >> 32)] && !_moved[(int)(pair & 0xffffffff)]) Append(ref _found, ref _foundCount, pair);
            }
            for (var p = 0; p < newCount; p++) Append(ref _found, ref _foundCount, _newPairs[p]);
        }
        foreach (var m in _movedList) _moved[m] = false;
        return same;
    }

    private static void Append(ref long[] into, ref int count, long pair)
    {
        if (count == into.Length) Array.Resize(ref into, into.Length * 2);
        into[count++] = pair;
    }

    // The same tests as Touches(Collider2D, Collider2D), on the shapes computed for this step.
    private static bool Touches(in Shape a, in Shape b)
    {
        if (a.Circle && b.Circle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.Circle || b.Circle)
        {
            ref readonly var c = ref a.Circle ? ref a : ref b;
            ref readonly var box = ref a.Circle ? ref b : ref a;
            var nearest = Vector2.Clamp(c.Center, box.Min, box.Max);
            return Vector2.DistanceSquared(c.Center, nearest) <= c.Radius * c.Radius;
        }
        return a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y;
    }

    private bool Pair(long key, out Collider2D a, out Collider2D b)
    {
        var (ia, ib) = Split(key);
        var found = _byId.TryGetValue(ia, out a!) & _byId.TryGetValue(ib, out b!);
        return found;
    }

    private void Send(Collider2D a, Collider2D b, bool enter)
    {
        Notify(a.GameObject, b, enter);
        Notify(b.GameObject, a, enter);
    }

    private void Notify(GameObject target, Collider2D other, bool enter)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Leave reaches a side that is going down too, so its state (who is in range) resets.
            if (enter && !c.Live) continue;
            try
            {
                if (enter) c.OnTriggerEnter2D(other); else c.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                _log.Error($"trigger {(enter ? "enter" : "leave")} of {c}: {e}");
            }
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    private static (int, int) Split(long key) => ((int)(key >> 32), (int)(key & 0xffffffff));
}
