/*
 * Journals trigger contacts under the names of the two objects, its own first, so "a+b" and "b+a"
 * tell which side was notified. The caller owns the list and can share it between probes.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Physics;

namespace Shelter.Engine.Tests.Fixtures;

/// <summary>Writes "owner+other" on enter and "owner-other" on leave.</summary>
public sealed class TriggerProbe : Component
{
    private readonly List<string> _journal;

    public TriggerProbe(List<string> journal) => _journal = journal;

    public override void OnTriggerEnter2D(Collider2D other) => _journal.Add($"{GameObject.Name}+{other.GameObject.Name}");
    public override void OnTriggerExit2D(Collider2D other) => _journal.Add($"{GameObject.Name}-{other.GameObject.Name}");
}
