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

    internal PhysicsWorld(ILog log) => _log = log;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Add(Collider2D c)
    {
        _colliders.Add(c);
        _byId[c.Id] = c;
    }

    internal void Remove(Collider2D c)
    {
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
        var n = _colliders.Count;
        for (var i = 0; i < n; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (Touches(a, b)) _next.Add(Key(a.Id, b.Id));
            }
        }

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
