/*
 * Checks that world values already read from a transform chain don't go stale when something above
 * or on it changes. Each case builds two identical chains, reads world values from only one of
 * them, applies the same change to both and compares the results. The untouched chain supplies the
 * expected values, so no matrix has to be written out by hand.
 */
using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>top / mid / leaf, and a second root "other": placed, scaled and turned a little.</summary>
    private static (GameObject top, GameObject mid, GameObject leaf, GameObject other) Chain()
    {
        // With these numbers mid sits at x 3 + 0.5 = 3.5 and y -1 + 2 = 1, and leaf at x 3.5 + 1 *
        // -1 = 2.5 and y 1 + 1 * 2 = 3.
        var top = new GameObject("top");
        top.Transform.LocalPosition = new Vector3(3, -1, 2);
        var mid = new GameObject("mid", top);
        mid.Transform.LocalPosition = new Vector3(0.5f, 2, -1);
        mid.Transform.LocalScale = new Vector2(-1, 2);
        var leaf = new GameObject("leaf", mid);
        leaf.Transform.LocalPosition = new Vector3(1, 1, 0.25f);
        leaf.Transform.LocalRotation = 30;
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(-4, 0, 1);
        other.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        return (top, mid, leaf, other);
    }

    /// <summary>
    /// Each string must match a case in Change; an unmatched one would change nothing and the
    /// comparison would still pass.
    /// </summary>
    public static TheoryData<string> Changes => new() { "move top", "scale mid", "turn mid", "move leaf", "to other", "detach", "set world position" };

    private static void Change(string change, GameObject top, GameObject mid, GameObject leaf, GameObject other)
    {
        switch (change)
        {
            case "move top": top.Transform.LocalPosition += new Vector3(2, 1, 0); break;
            case "scale mid": mid.Transform.LocalScale = new Vector2(3, -0.5f); break;
            case "turn mid": mid.Transform.LocalRotation = 90; break;
            case "move leaf": leaf.Transform.Translate(-2, 0.5f); break;
            case "to other": leaf.SetParent(other); break;
            case "detach": leaf.SetParent(null); break;
            case "set world position": leaf.Transform.Position = new Vector3(7, 7, 7); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_up_the_chain_reaches_the_world_values_asked_for_before(string change)
    {
        var (top, mid, leaf, other) = Chain();
        // These reads must come before the change: they give the chain a chance to remember values
        // that the change then has to invalidate. The other root is read too, since leaf may move
        // under it.
        _ = leaf.Transform.LocalToWorld;
        _ = leaf.Transform.Position;
        _ = other.Transform.LocalToWorld;

        Change(change, top, mid, leaf, other);

        // The same change made on a chain that never answered anything.
        var fresh = Chain();
        Change(change, fresh.top, fresh.mid, fresh.leaf, fresh.other);
        Assert.Equal(fresh.leaf.Transform.LocalToWorld, leaf.Transform.LocalToWorld);
        Assert.Equal(fresh.leaf.Transform.Position, leaf.Transform.Position);
        Assert.Equal(fresh.mid.Transform.Position, mid.Transform.Position);
        // Going through the parent's inverse and back can round, so this compares with a
        // tolerance.
        if (change == "set world position") Assert.Equal(new Vector3(7, 7, 7), leaf.Transform.Position, new Vector3Near());
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so a constant is the hash that
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
