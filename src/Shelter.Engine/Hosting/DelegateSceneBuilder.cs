/*
 * Adapts a delegate to the stepwise builder interface through a lazy iterator: calling Build runs
 * nothing until the first MoveNext.
 */
using Shelter.Engine.Core;

namespace Shelter.Engine.Hosting;

/// <summary>A scene built by one function, in one step.</summary>
public sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> _build;

    public DelegateSceneBuilder(string name, Action<Scene> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public IEnumerable<float> Build(Scene scene)
    {
        _build(scene);
        // A background load reaches IsDone only on the next MoveNext, one frame later.
        yield return 1f;
    }
}
