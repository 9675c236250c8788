using Shelter.Game.World;
using Shelter.Engine.Core;

namespace Shelter.Game.Story;

/// <summary>Get into the director's office: done once the office is the room shown.</summary>
public sealed class GoTheDirectorOffice : ISubTask
{
    public GameObject? directorCabinet;

    public override bool IsTaskCompletedOnStart() => HospitalKey.Carried(Scene) == 1;

    public override bool ExecutionCondition() => directorCabinet is { ActiveInHierarchy: true };

    // The corridor's pile is asked for only until he carries a crowbar (or it is emptied);
    // then the door is all that is left.
    public override bool StillNeeds(ObjectInteractScript target)
    {
        if (target.GameObject.GetComponentInParent<Items.InventorySubject>() is null) return true;
        return base.StillNeeds(target) && !StoryChecks.Carries(StoryChecks.PlayerStore(this), "Crowbar");
    }
}
