/*
 * Waits for the linked bed to report isSleep; with no bed assigned the step cannot complete.
 */
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Sleep in the bed.</summary>
public sealed class GoToBed : ISubTask
{
    public bed_sleep? bed_Sleep;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override bool ExecutionCondition() => bed_Sleep is { isSleep: true };
}
