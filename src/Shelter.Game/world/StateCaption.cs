using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>
/// Gives an object's caption the name of the state it is in ("Stove (burning)"), so the name
/// over it never contradicts its picture. Looked at a few times a second: states change slowly.
/// </summary>
public sealed class StateCaption : Component
{
    public TextWriter? writer;
    public Func<bool>? inState;

    /// <summary>The caption's key while in the state; the writer's own key otherwise.</summary>
    public string stateKey = "";

    private string? _plainKey;
    private bool? _was;
    private float _next;

    protected override void Update()
    {
        _next -= Time.UnscaledDeltaTime;
        if (_next > 0) return;
        _next = 0.2f;
        Apply();
    }

    /// <summary>Names the state now (also after a load, before the first look).</summary>
    public void Apply()
    {
        if (writer is null || inState is null) return;
        var now = inState();
        if (_was == now) return;
        _was = now;
        _plainKey ??= writer.text;
        writer.Rename(now ? stateKey : _plainKey);
    }
}
