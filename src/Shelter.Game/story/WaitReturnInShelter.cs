namespace Shelter.Game.Story;

/// <summary>Passed in the store itself: its line only turns the player home to the radio.</summary>
public sealed class WaitReturnInShelter : ISubTask
{
    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, "Store");
}
