using Shelter.Game.Story;

namespace Shelter.Game.Content;

/// <summary>
/// A chapter's sub-tasks in story order. The order is the list itself, so a new step is one
/// more entry; the wiring finds a step by its type, never by its place.
/// </summary>
public sealed class ChapterSteps
{
    public ChapterSteps(params ISubTask[] inOrder) => All = inOrder;

    public ISubTask[] All { get; }

    public T Get<T>() where T : ISubTask =>
        All.OfType<T>().SingleOrDefault() ?? throw new InvalidOperationException($"the chapter has no {typeof(T).Name}");
}
