/*
 * Done once the player's current location bears the object name held in Place.
 */
namespace Shelter.Game.Story;

/// <summary>Go back to the shelter.</summary>
public sealed class ReturnInTheShelter : ISubTask, IGoesToPlace
{
    public string Place { get; set; } = "Home";
    public Locations.LocationClass? Location { get; set; }

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    /// <summary>
    /// False while that location is null or destroyed.
    /// </summary>
    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, Place);
}
