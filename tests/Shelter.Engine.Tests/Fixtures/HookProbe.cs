/*
 * Records the life hooks of a component so that tests can check their order. The caller owns the
 * journal list and may hand it to several probes, which makes the order across objects visible;
 * the label tells them apart. Update is both counted and journaled, while FixedUpdate only raises
 * its counter and adds no line.
 */
using Shelter.Engine.Core;

namespace Shelter.Engine.Tests.Fixtures;

/// <summary>Writes "label.Hook" to a shared journal for every life hook it receives.</summary>
public sealed class HookProbe : Component
{
    private readonly List<string> _journal;
    private readonly string _label;

    public HookProbe(List<string> journal, string label)
    {
        _journal = journal;
        _label = label;
    }

    public string Label => _label;
    public int Updates { get; private set; }
    public int FixedUpdates { get; private set; }

    protected override void Awake() => _journal.Add($"{_label}.Awake");
    protected override void OnEnable() => _journal.Add($"{_label}.OnEnable");
    protected override void Start() => _journal.Add($"{_label}.Start");
    protected override void OnDisable() => _journal.Add($"{_label}.OnDisable");
    protected override void OnDestroy() => _journal.Add($"{_label}.OnDestroy");

    protected override void Update()
    {
        Updates++;
        _journal.Add($"{_label}.Update");
    }

    protected override void FixedUpdate() => FixedUpdates++;
}
