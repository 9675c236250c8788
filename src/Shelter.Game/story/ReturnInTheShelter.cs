/*
 * Completes without starting if the player is already at Home when its turn comes.
 */
namespace Shelter.Game.Story;

/// <summary>Go back to the shelter.</summary>
public sealed class ReturnInTheShelter : ISubTask
{
    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, "Home");
}
