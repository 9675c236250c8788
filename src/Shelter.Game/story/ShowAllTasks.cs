using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>The journal window: rebuilt from every task of the scene each time it opens, ended ones apart.</summary>
public sealed class ShowAllTasks : Component
{
    public Template? taskPrefab { get; init; }
    public ShowInfoTask? taskDescription { get; init; }
    public GameObject? ActiveTasks { get; init; }
    public GameObject? EndedTasks { get; init; }

    private Engine.Services.Localizer? _localizer;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        Rebuild();
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
    }

    // Entries and steps are built texts, not keyed labels: a switch of language builds them again.
    private void OnLanguageChanged(Engine.Services.GameLanguage _) => Rebuild();

    private void Rebuild()
    {
        Clear(ActiveTasks);
        Clear(EndedTasks);
        if (taskPrefab is null) return;
        var entries = new List<TaskPrefab>();
        foreach (var task in Scene.FindObjectsOfType<ITask>(includeInactive: true))
        {
            var parent = task.isCompleted ? EndedTasks : ActiveTasks;
            if (parent is null) continue;
            var entry = Scene.Instantiate(taskPrefab, parent);
            if (entry.GetComponent<TaskPrefab>() is not { } prefab) continue;
            prefab.SetTask(task, taskDescription);
            entries.Add(prefab);
        }
        // Never an empty page: the chapter seen last, else the one under way, else the first.
        var shown = taskDescription?.selectTask;
        var pick = entries.FirstOrDefault(e => e._task == shown)
                   ?? entries.FirstOrDefault(e => e._task is { isCompleted: false } t && t.GameObject.ActiveInHierarchy)
                   ?? entries.FirstOrDefault(e => e._task is { isCompleted: false })
                   ?? entries.FirstOrDefault();
        pick?.PrefabClick();
    }

    private static void Clear(GameObject? container)
    {
        if (container is null) return;
        // The copy keeps the loop valid if Destroy changes the child list.
        foreach (var child in container.Children.ToArray()) child.Destroy();
    }
}
