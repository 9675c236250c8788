using Shelter.Engine.Core;

namespace Shelter.Engine.Tests.Fixtures;

/// <summary>A component with no behaviour of its own: an owner for routines.</summary>
public sealed class Blank : Component
{
}
