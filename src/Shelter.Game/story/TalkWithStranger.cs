namespace Shelter.Game.Story;

/// <summary>
/// The first conversation with the survivor: an answer of it reports the goal reached. The
/// flag is not saved, so after a restart the conversation is held again.
/// </summary>
public sealed class TalkWithStranger : ISubTask
{
    public bool dialogState { get; private set; }

    /// <summary>Wired to an answer of the first conversation.</summary>
    public void DialogStateTrue() => dialogState = true;

    public override bool ExecutionCondition() => dialogState;
}
