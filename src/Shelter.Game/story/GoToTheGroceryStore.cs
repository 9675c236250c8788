using Shelter.Game.Locations;

namespace Shelter.Game.Story;

/// <summary>Go to the grocery store for supplies; done already if he has been there.</summary>
public sealed class GoToTheGroceryStore : ISubTask, IGoesToPlace
{
    public LocationClass? store;

    public string Place { get; set; } = "Store";
    public LocationClass? Location { get => store; set => store = value; }

    public override bool IsTaskCompletedOnStart() => store is { isVisited: true };

    public override string? AlreadyDoneKey => "Phrases.StoreAlreadyVisited";

    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, Place);
}
