using Shelter.Engine.Core;
using Shelter.Engine.Input;

namespace Shelter.Game.World;

/// <summary>
/// The one "current" object: the nearest whose range the player stands in, by the tap
/// rules. It alone is ringed and has the bright caption, and E, Space or the pad's A use
/// it. The keys are ignored while an interface panel has the keyboard.
/// </summary>
public sealed class KeyboardUse : Component
{
    /// <summary>When set and true, the keys belong to an open panel.</summary>
    public Func<bool>? panelOpen;

    /// <summary>The object E would use now; updated every frame.</summary>
    public ObjectInteractScript? Current { get; private set; }

    protected override void Update()
    {
        // The key is for the object the player saw ringed, if it can still be used.
        var seen = Current;
        MarkCurrent(Nearest());
        var input = App.Input;
        if (!input.WasPressed(KeyAction.Use)) return;
        if (panelOpen?.Invoke() == true) return;
        (seen is { AcceptsTap: true } ? seen : Current)?.Tap();
    }

    // LateUpdate too: a tap or a walk this frame may have changed who is nearest before the picture is drawn.
    protected override void LateUpdate()
    {
        MarkCurrent(Nearest());
        if (Current is { InUse: true } used) (_movement ??= GameObject.GetComponent<player_movement>())?.FaceTowards(used.Transform.Position.X);
    }

    private player_movement? _movement;

    private void MarkCurrent(ObjectInteractScript? next)
    {
        if (next == Current) return;
        Current?.SetCurrent(false);
        Current = next;
        Current?.SetCurrent(true);
    }

    protected override void OnDisable() => MarkCurrent(null);

    private readonly List<ObjectInteractScript> _candidates = new();

    public ObjectInteractScript? Nearest()
    {
        var x = Transform.Position.X;
        ObjectInteractScript? best = null;
        var bestDistance = float.MaxValue;
        var candidates = _candidates;
        candidates.Clear();
        Scene.FindObjectsOfType(candidates);
        // The ring and the bright caption stay on what he is busy with, however near another is.
        foreach (var candidate in candidates)
            if (candidate.InUse) return candidate;
        foreach (var candidate in candidates)
        {
            if (!candidate.AcceptsTap) continue;
            var d = MathF.Abs(candidate.Transform.Position.X - x);
            if (d >= bestDistance) continue;
            best = candidate;
            bestDistance = d;
        }
        return best;
    }
}
