/*
 * Ties a journal entry to its task and the details panel; SetTask must run before a tap can show
 * anything, and PrefabClick recolours the entries so that the tapped one stands out.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.Story;

/// <summary>One journal entry: the task's name; a tap shows the task in the details panel and marks this entry.</summary>
public sealed class TaskPrefab : Component
{
    public Text? textName;
    public Color selectColor { get; init; } = new(0.96f, 0.68f, 0.22f, 0.9f);
    public Color unselectColor { get; init; } = new(0.16f, 0.17f, 0.16f, 0.95f);
    public ITask? _task { get; private set; }
    public ShowInfoTask? _taskDescription { get; private set; }

    public void SetTask(ITask task, ShowInfoTask? taskDescription)
    {
        _task = task;
        _taskDescription = taskDescription;
        if (textName is not null) textName.Value = task.TaskName;
    }

    public void PrefabClick()
    {
        // Without a task or a panel the tap still moves the mark.
        if (_task is not null) _taskDescription?.ShowTaskInfo(_task);
        // The loop repaints this entry too, so its own colour has to be set afterwards.
        foreach (var entry in Scene.FindObjectsOfType<TaskPrefab>())
            if (entry.GameObject.GetComponent<Image>() is { } image) image.Color = unselectColor;
        if (GameObject.GetComponent<Image>() is { } own) own.Color = selectColor;
    }
}
