using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>
/// Runs the story's tasks one after the other: activates the task at IndexTask, waits for
/// it to switch itself off, moves on. Every task object starts inactive; only this wakes them.
/// </summary>
public sealed class TasksController : Component, ISavableObject
{
    public int IndexTask;
    public ITask[] tasks = Array.Empty<ITask>();

    protected override void OnEnable() => StartRoutine(Run(), nameof(Run));

    private IEnumerator<Wait> Run()
    {
        while (IndexTask >= 0 && IndexTask < tasks.Length)
        {
            var task = tasks[IndexTask].GameObject;
            task.SetActive(true);
            yield return Wait.While(() => task.ActiveSelf);
            IndexTask++;
        }
    }

    /// <summary>The running task, if any.</summary>
    public ITask? Current => IndexTask >= 0 && IndexTask < tasks.Length && tasks[IndexTask].GameObject.ActiveSelf ? tasks[IndexTask] : null;

    public void SaveClass() => this.Store.Save("IndexAllTasks", IndexTask);

    public void LoadClass() => IndexTask = this.LoadIntIn("IndexAllTasks", 0, tasks.Length, IndexTask);
}
