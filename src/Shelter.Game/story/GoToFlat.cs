using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Go to the old flat and find his wife. Her body is placed, for good, when this begins.</summary>
public sealed class GoToFlat : ISubTask, IWalksUpTo
{
    public DeadWomanSet? wifeBody;
    public ClickCollider? corpseWife { get; private set; }

    public ClickCollider? Reach { get => corpseWife; set => corpseWife = value; }

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override void OnTaskStarted() => wifeBody?.SetDeadWomanBody();

    public override bool ExecutionCondition() => corpseWife is { isInRange: true };
}
