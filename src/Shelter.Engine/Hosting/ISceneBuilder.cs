using Shelter.Engine.Core;

namespace Shelter.Engine.Hosting;

/// <summary>
/// Builds a scene's objects. Each yielded value is the fraction done so far; the manager
/// runs one step per frame when loading in the background, so a load screen can show real
/// progress.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }
    IEnumerable<float> Build(Scene scene);
}
