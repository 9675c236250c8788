using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Walk up to the storage box. The task line goes quiet: the dark room speaks for itself.</summary>
public sealed class GoInStorageToBox : ISubTask
{
    public ClickCollider? boxRange;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override void OnTaskStarted() => Scene.FindObjectOfType<SetNowTask>(includeInactive: true)?.ClearText();

    public override bool ExecutionCondition() => boxRange is { isInRange: true };
}
