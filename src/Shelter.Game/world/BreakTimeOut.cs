using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>Breaks an object again and again on a fixed period since the game started.</summary>
public sealed class BreakTimeOut : Component
{
    public ObjectInteractScript? objectInteractScript;
    public float _breakTimeout = 60f;
    public float _lastTime;

    protected override void Update()
    {
        var now = Time.Time;
        if (now < _lastTime + _breakTimeout) return;
        _lastTime = now;
        if (objectInteractScript is not null) objectInteractScript.IsBreak = true;
    }
}
