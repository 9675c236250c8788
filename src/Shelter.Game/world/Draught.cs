using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.World;

/// <summary>
/// The cold air through the draught hole: until the hole is boarded up, warmth in the
/// shelter falls by another <see cref="chill"/> on the beat of its own drift. It lives in
/// the shelter's area, so it stops whenever he is away.
/// </summary>
public sealed class Draught : Component
{
    public const float Beat = 10f;

    public PidTaskBoards? hole;
    public float chill = 0.1f;

    public bool IsBlowing => hole is not null && GameObject.ActiveInHierarchy && hole.IsOpen;

    /// <summary>What it takes from warmth in a game hour (60 s).</summary>
    public float PerGameHour => chill * 60f / Beat;

    protected override void OnEnable() => StartRoutine(Blow(), nameof(Blow));

    private IEnumerator<Wait> Blow()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return Wait.Seconds(Beat);
            if (!IsBlowing) continue;
            var warmth = this.Context.Vital<Temperature>();
            if (warmth is not null) warmth.Value -= chill;
        }
    }
}
