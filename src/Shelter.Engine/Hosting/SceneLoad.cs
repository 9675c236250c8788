namespace Shelter.Engine.Hosting;

/// <summary>A scene being built in the background, one builder step per frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index) => Index = index;

    public int Index { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false the built scene waits, fully built, before it replaces the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
