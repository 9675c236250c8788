/*
 * Counts the released taps that reach its object, for tap routing tests.
 */
using Shelter.Engine.Core;

namespace Shelter.Engine.Tests.Fixtures;

public sealed class TapProbe : Component
{
    public int Taps { get; private set; }

    public override void OnTapReleased() => Taps++;
}
