using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Reach the hospital's marked hall: done while the player stands in its area.</summary>
public sealed class ExamineTheHospital : ISubTask, IWalksUpTo
{
    public ClickCollider? clickCollider { get; private set; }

    public ClickCollider? Reach { get => clickCollider; set => clickCollider = value; }

    public override bool ExecutionCondition() => clickCollider is { isInRange: true };
}
