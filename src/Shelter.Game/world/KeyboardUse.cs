using Shelter.Engine.Core;
using Shelter.Engine.Input;

namespace Shelter.Game.World;

/// <summary>
/// E, Space or the pad's A use the nearest object whose range the player stands in, by the
/// same rules as a tap. Ignored while an interface panel has the keyboard.
/// </summary>
public sealed class KeyboardUse : Component
{
    /// <summary>When set and true, the keys belong to an open panel.</summary>
    public Func<bool>? panelOpen;

    protected override void Update()
    {
        var input = App.Input;
        if (!input.WasPressed(KeyAction.Use)) return;
        if (panelOpen?.Invoke() == true) return;
        Nearest()?.Tap();
    }

    public ObjectInteractScript? Nearest()
    {
        var x = Transform.Position.X;
        ObjectInteractScript? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in Scene.FindObjectsOfType<ObjectInteractScript>())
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
