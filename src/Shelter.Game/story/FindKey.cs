using Shelter.Game.Dialogs;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Open the director's safe; it gives the key.</summary>
public sealed class FindKey : ISubTask
{
    public LockerSafe? lockerSafe;

    public override bool IsTaskCompletedOnStart() => HospitalKey.Carried(Scene) == 1;

    public override bool ExecutionCondition() => lockerSafe is { isOpened: true };

    // An empty bubble: a wordless moment of relief over his head.
    public const string KeyFoundKey = "Phrases.KeyFound";

    // A bubble with nothing in it reads as a fault: he says what the open safe means.
    public override void OnTaskCompeted() => this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L(KeyFoundKey), 3);
}
