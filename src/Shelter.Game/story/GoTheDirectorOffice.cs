using Shelter.Engine.Core;

namespace Shelter.Game.Story;

/// <summary>Get into the director's office: done once the office is the room shown.</summary>
public sealed class GoTheDirectorOffice : ISubTask
{
    public GameObject? directorCabinet;

    public override bool IsTaskCompletedOnStart() => HospitalKey.Carried() == 1;

    public override bool ExecutionCondition() => directorCabinet is { ActiveInHierarchy: true };
}
