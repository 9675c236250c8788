using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>Changes only through the condition checks and sleep.</summary>
public sealed class Health : IValues
{
    public override IEnumerator<Wait> ChengeValue()
    {
        yield return Wait.NextFrame;
    }
}
