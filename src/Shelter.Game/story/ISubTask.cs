using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// One small goal of the story. Its step name (the chapters file's, else its class name) is
/// its identity: the save key of its completion flag and, after "Task.", the key of its
/// description unless the file gives another. The task routine asks
/// IsTaskCompletedOnStart once when its turn comes, then (if not already reached) starts it,
/// polls ExecutionCondition once per frame and completes it. Plot objects and items are
/// marked only while it is current.
/// </summary>
public abstract class ISubTask : Component, ISavableObject
{
    public string Description = "";
    public bool isCompleted;
    public ObjectInteractScript[] plotObjects = Array.Empty<ObjectInteractScript>();
    public AbstractObject[] plotAbstractItems = Array.Empty<AbstractObject>();

    public string ClassName => GetType().Name;

    private string? _stepName, _textKey;

    /// <summary>The name saves keep it by; its behaviour's class name unless the chapters file names it otherwise.</summary>
    public string StepName
    {
        get => _stepName ?? ClassName;
        set => _stepName = value;
    }

    /// <summary>The key of its line on the task bar and in the journal.</summary>
    public string TextKey
    {
        get => _textKey ?? "Task." + StepName;
        set => _textKey = value;
    }

    public virtual void SaveClass() => this.Store.Save(StepName, isCompleted);

    public virtual void LoadClass()
    {
        // Without its text the sub-task keeps what the scene gave it, flag included.
        var key = TextKey;
        if (!this.Localizer.HasKey(key)) return;
        Description = this.L(key);
        isCompleted = this.Store.LoadBool(StepName, isCompleted);
    }

    /// <summary>True when the goal is already reached as its turn comes (a resumed game): it completes without starting.</summary>
    public virtual bool IsTaskCompletedOnStart() => false;

    /// <summary>What he thinks when the step is done before its turn (null: nothing to say).</summary>
    public virtual string? AlreadyDoneKey => null;

    /// <summary>Its own actions when it becomes current.</summary>
    public virtual void OnTaskStarted() { }

    /// <summary>Polled once a frame while it is current; true completes it.</summary>
    public abstract bool ExecutionCondition();

    /// <summary>Its own actions when it is completed, also when completed on start.</summary>
    public virtual void OnTaskCompeted() { }

    public void SubTaskStarted()
    {
        _marked.Clear();
        RefreshMarks();
        OnTaskStarted();
    }

    public void SubTaskCompleted()
    {
        isCompleted = true;
        foreach (var o in plotObjects) o?.OnSubjectSelectPlot(false);
        foreach (var i in plotAbstractItems) if (i is not null) i.isSelectedPlot = false;
        _marked.Clear();
        OnTaskCompeted();
    }

    // What is marked now, so a frame's refresh touches only what changed.
    private readonly Dictionary<object, bool> _marked = new();

    /// <summary>Marks exactly the plot objects and items the step still needs; run every frame while it is current.</summary>
    public void RefreshMarks()
    {
        foreach (var o in plotObjects)
        {
            if (o is null) continue;
            var need = StillNeeds(o);
            if (_marked.TryGetValue(o, out var was) && was == need) continue;
            _marked[o] = need;
            o.OnSubjectSelectPlot(need);
        }
        foreach (var i in plotAbstractItems)
        {
            if (i is null) continue;
            var need = StillNeeds(i);
            if (_marked.TryGetValue(i, out var was) && was == need) continue;
            _marked[i] = need;
            i.isSelectedPlot = need;
        }
    }

    /// <summary>Whether the step still asks for this object: by default until a container of it is emptied.</summary>
    public virtual bool StillNeeds(ObjectInteractScript target) =>
        target.GameObject.GetComponentInParent<InventorySubject>() is not { } store || !store.IsEmpty;

    /// <summary>Whether the step still asks for this item; by default for as long as it runs.</summary>
    public virtual bool StillNeeds(AbstractObject item) => true;

    /// <summary>The step's plot objects it still needs, for the edge arrows.</summary>
    public IEnumerable<ObjectInteractScript> NeededObjects() => plotObjects.Where(o => o is not null && StillNeeds(o));
}
