using Shelter.Engine.Core;

namespace Shelter.Game.Story;

/// <summary>
/// The story's scene data: the controller and one inactive object per chapter, named after
/// its task class, carrying the chapter's sub-task components in story order.
/// <code>
/// var story = StoryBuilder.Build(world,
///     new ISubTask[] { new SearchTheShelter { wardrobe1 = w1.Range, plotObjects = new[] { w1.Interact, w2.Interact } }, ... },
///     new ISubTask[] { new ExamineTheHospital { ... }, ... });
/// </code>
/// Fields of a sub-task may be filled in later, while the rest of the world is built.
/// </summary>
public static class StoryBuilder
{
    public sealed record Parts(GameObject Root, TasksController Controller, RadioSilence RadioSilence, InHospital InHospital);

    public static Parts Build(GameObject world, IEnumerable<ISubTask> radioSilence, IEnumerable<ISubTask> inHospital)
    {
        var root = new GameObject("Story", world);
        var first = Chapter<RadioSilence>(root, radioSilence);
        var second = Chapter<InHospital>(root, inHospital);
        var controller = root.AddComponent(new TasksController { tasks = new ITask[] { first, second } });
        return new Parts(root, controller, first, second);
    }

    /// <summary>A chapter's object (inactive until the controller wakes it) with its sub-tasks on it.</summary>
    public static T Chapter<T>(GameObject parent, IEnumerable<ISubTask> subTasks) where T : ITask, new()
    {
        var go = new GameObject(typeof(T).Name, parent);
        go.SetActive(false);
        var list = new List<ISubTask>();
        foreach (var s in subTasks) list.Add(go.AddComponent(s));
        return go.AddComponent(new T { subTasks = list.ToArray() });
    }
}
