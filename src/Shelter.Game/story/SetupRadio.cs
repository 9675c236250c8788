using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Set the girl's radio up on the shelf (use the radio item).</summary>
public sealed class SetupRadio : ISubTask
{
    public RadioSet? radio;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override bool ExecutionCondition() => radio is { GameObject.ActiveSelf: true };
}
