namespace Shelter.Game.Story;

/// <summary>Go to the grocery store for supplies.</summary>
public sealed class GoToTheGroceryStore : ISubTask
{
    public override bool IsTaskCompletedOnStart() => false;

    public override void OnTaskStarted() { }

    public override bool ExecutionCondition() => StoryChecks.IsIn("Store");

    public override void OnTaskCompeted() { }
}
