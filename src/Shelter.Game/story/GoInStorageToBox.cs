using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Walk up to the storage box. The line keeps saying so: a blank line leaves him guessing.</summary>
public sealed class GoInStorageToBox : ISubTask, IWalksUpTo
{
    public ClickCollider? boxRange { get; private set; }

    public ClickCollider? Reach { get => boxRange; set => boxRange = value; }

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override void OnTaskStarted() { }

    public override bool ExecutionCondition() => boxRange is { isInRange: true };
}
