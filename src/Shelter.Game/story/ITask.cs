using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>
/// A chapter of the story: its sub-tasks in order. Activating its object starts it; it walks
/// its sub-tasks from indexTask, shows the current one on the task line, and when the last
/// is done it clears the line, deactivates its object (which tells the controller) and saves
/// itself as ended. The class name keys its saves and its "Task." name.
/// </summary>
public abstract class ITask : Component, ISavableObject
{
    public string TaskName = "";
    public ISubTask[] subTasks = Array.Empty<ISubTask>();
    public int indexTask;
    public bool isCompleted;
    public SetNowTask? nowTask { get; private set; }

    private Func<bool>? _currentDone;

    public string ClassName => GetType().Name;

    /// <summary>The sub-task at indexTask, or null once the task has run to its end.</summary>
    public ISubTask? CurrentSubTask => indexTask >= 0 && indexTask < subTasks.Length ? subTasks[indexTask] : null;

    protected override void OnEnable()
    {
        nowTask = Scene.FindObjectOfType<SetNowTask>(includeInactive: true);
        StartRoutine(Run(), nameof(Run));
    }

    private IEnumerator<Wait> Run()
    {
        // Polled once a frame: the marks follow what the step still needs on the way.
        _currentDone ??= () =>
        {
            if (CurrentSubTask is not { } current) return true;
            current.RefreshMarks();
            return current.ExecutionCondition();
        };
        while (indexTask < subTasks.Length)
        {
            var s = subTasks[indexTask];
            if (s.IsTaskCompletedOnStart())
            {
                if (s.AlreadyDoneKey is { } already) this.Registry.GetObjectOfType<Dialogs.PlayerThoughts>()?.ShowThoungt(this.L(already), 4);
                s.SubTaskCompleted();
                indexTask++;
                continue;
            }
            nowTask?.SetText(s.Description);
            s.SubTaskStarted();
            yield return Wait.Until(_currentDone);
            // Completion runs while indexTask still names it: the storage door relies on that.
            s.SubTaskCompleted();
            indexTask++;
            MainSave.Moment(this);
        }
        nowTask?.ClearText();
        GameObject.SetActive(false);
        isCompleted = true;
        SaveClass();
        MainSave.Moment(this);
    }

    /// <summary>The save key of the current step's name; "" once the chapter has run to its end.</summary>
    public string StepKey => _stepKey.For(ClassName);
    private readonly PrefixedKey _stepKey = new("stepTask"), _indexKey = new("indexTask"), _completedKey = new("isCompleted");

    // The step is kept by name as well as by place: a step a later version inserts must not
    // move an old save onto the wrong one. The place stays for saves made before names.
    public void SaveClass()
    {
        var name = ClassName;
        this.Store.Save(_indexKey.For(name), indexTask);
        this.Store.Save(StepKey, CurrentSubTask?.StepName ?? "");
        this.Store.Save(_completedKey.For(name), isCompleted);
    }

    public void LoadClass()
    {
        TaskName = this.L("Task." + ClassName);
        isCompleted = this.Store.LoadBool("isCompleted" + ClassName, isCompleted);
        // An index set in the scene (a chapter started in the middle for testing) beats the save.
        if (indexTask != 0) return;
        var saved = this.LoadIntIn("indexTask" + ClassName, 0, subTasks.Length, 0);
        if (!this.Store.Exists(StepKey))
        {
            indexTask = saved;
            return;
        }
        var name = this.Store.LoadString(StepKey, "");
        var byName = name.Length == 0 ? subTasks.Length : Array.FindIndex(subTasks, s => s is not null && s.StepName == name);
        if (byName >= 0)
        {
            indexTask = byName;
            return;
        }
        Log.Warn($"save: step \"{name}\" of {ClassName} is not in this version's story; going on from step {saved}");
        indexTask = saved;
    }
}
