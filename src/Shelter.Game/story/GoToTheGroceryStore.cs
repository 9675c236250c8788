namespace Shelter.Game.Story;

/// <summary>Go to the grocery store for supplies.</summary>
public sealed class GoToTheGroceryStore : ISubTask
{
    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, "Store");
}
