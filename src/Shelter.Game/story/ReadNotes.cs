/*
 * Holds until both notes have isRead set, in either order; an unassigned note keeps the step from
 * completing.
 */
using Shelter.Game.Items;

namespace Shelter.Game.Story;

/// <summary>Read both notes.</summary>
public sealed class ReadNotes : ISubTask
{
    public Notes? noteStalker;
    public Notes? noteCassy;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override bool ExecutionCondition() => noteCassy is { isRead: true } && noteStalker is { isRead: true };
}
