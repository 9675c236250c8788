using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Story;

/// <summary>The journal's details panel: the task's name and its current sub-task. Remembers the last task shown.</summary>
public sealed class ShowInfoTask : Component
{
    public Text? Label;
    public Text? Description;
    public Text? SubTasks;
    public ITask? selectTask;

    protected override void OnEnable()
    {
        if (selectTask is not null) ShowTaskInfo(selectTask);
    }

    public void ShowTaskInfo(ITask? task)
    {
        if (task is null) return;
        selectTask = task;
        if (Label is not null) Label.Value = task.TaskName;
        if (Description is null) return;
        var current = task.CurrentSubTask;
        Description.Value = current is null ? "" : "- " + current.Description;
    }
}
