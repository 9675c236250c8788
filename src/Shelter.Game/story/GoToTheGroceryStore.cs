using Shelter.Game.Locations;

namespace Shelter.Game.Story;

/// <summary>Go to the grocery store for supplies; done already if he has been there.</summary>
public sealed class GoToTheGroceryStore : ISubTask
{
    public LocationClass? store;

    public override bool IsTaskCompletedOnStart() => store is { isVisited: true };

    public override string? AlreadyDoneKey => "Phrases.StoreAlreadyVisited";

    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, "Store");
}
