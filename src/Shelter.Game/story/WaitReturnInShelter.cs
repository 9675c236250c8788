using Shelter.Game.Locations;

namespace Shelter.Game.Story;

/// <summary>Passed in the store itself: its line only turns the player home to the radio. A store visited before its turn has given its supplies.</summary>
public sealed class WaitReturnInShelter : ISubTask, IGoesToPlace
{
    public LocationClass? store;

    public string Place { get; set; } = "Store";
    public LocationClass? Location { get => store; set => store = value; }

    public override bool IsTaskCompletedOnStart() => ExecutionCondition() || store is { isVisited: true };

    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, Place);
}
