using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>A sub-task driven from the test: its condition, its completed-on-start answer, and what its hooks saw.</summary>
public abstract class Step : ISubTask
{
    public bool reached;
    public bool doneOnStart;
    public int started;
    public int completed;
    public string? lineWhenCompleted;

    public override bool IsTaskCompletedOnStart() => doneOnStart;
    public override void OnTaskStarted() => started++;
    public override bool ExecutionCondition() => reached;

    public override void OnTaskCompeted()
    {
        completed++;
        lineWhenCompleted = Scene.FindObjectOfType<SetNowTask>(includeInactive: true)?.text?.Value;
    }
}
