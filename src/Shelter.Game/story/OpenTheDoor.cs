using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Unlock the storage door. The door opens only while this is the current step.</summary>
public sealed class OpenTheDoor : ISubTask
{
    public ObjectInteractScript? closedDoor;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override bool ExecutionCondition() => closedDoor is { IsClose: false };

    public override void OnTaskCompeted() => closedDoor?.GameObject.Parent?.GetComponent<DoorOpen>()?.OpenDor();
}
