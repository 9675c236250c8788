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
    public int IndexTask { get; private set; }
    public ITask[] tasks = Array.Empty<ITask>();

    protected override void OnEnable() => StartRoutine(Run(), nameof(Run));

    /// <summary>Shown between two chapters played through; none when a game resumes in the next.</summary>
    public ChapterCard? chapterCard;

    private IEnumerator<Wait> Run()
    {
        while (IndexTask >= 0 && IndexTask < tasks.Length)
        {
            var task = tasks[IndexTask].GameObject;
            task.SetActive(true);
            yield return Wait.While(() => task.ActiveSelf);
            IndexTask++;
            if (chapterCard is not null && IndexTask < tasks.Length)
            {
                MainSave.Moment(this);
                var card = chapterCard.Show(IndexTask + 1, tasks[IndexTask]);
                while (card.MoveNext()) yield return card.Current;
            }
        }
    }

    /// <summary>The running task, if any.</summary>
    public ITask? Current => IndexTask >= 0 && IndexTask < tasks.Length && tasks[IndexTask].GameObject.ActiveSelf ? tasks[IndexTask] : null;

    public const string TaskNameKey = "NowTaskName";

    // By name as well as by place, as the chapters keep their steps.
    public void SaveClass()
    {
        this.Store.Save("IndexAllTasks", IndexTask);
        this.Store.Save(TaskNameKey, IndexTask >= 0 && IndexTask < tasks.Length ? tasks[IndexTask].ClassName : "");
    }

    public void LoadClass()
    {
        var saved = this.LoadIntIn("IndexAllTasks", 0, tasks.Length, IndexTask);
        IndexTask = saved;
        if (!this.Store.Exists(TaskNameKey)) return;
        var name = this.Store.LoadString(TaskNameKey, "");
        var byName = name.Length == 0 ? tasks.Length : Array.FindIndex(tasks, t => t is not null && t.ClassName == name);
        if (byName >= 0) IndexTask = byName;
        else Log.Warn($"save: chapter \"{name}\" is not in this version's story; going on from chapter {saved}");
    }
}
