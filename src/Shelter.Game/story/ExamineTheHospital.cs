using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Reach the hospital's marked hall: done while the player stands in its area.</summary>
public sealed class ExamineTheHospital : ISubTask
{
    public ClickCollider? clickCollider;

    public override bool ExecutionCondition() => clickCollider is { isInRange: true };
}
