using Shelter.Engine.Core;

namespace Shelter.Engine.Tests.Fixtures;

/// <summary>A faulty component: its Update always throws.</summary>
public sealed class Thrower : Component
{
    protected override void Update() => throw new InvalidOperationException("broken on purpose");
}
