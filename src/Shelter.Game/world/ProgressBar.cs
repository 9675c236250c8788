using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// The bar of a timed action (repair, unlock, search, lighting the stove). While it fills
/// it holds the player still in the interaction pose. It does not refuse a second start:
/// callers test ActiveState first.
/// </summary>
public sealed class ProgressBar : Component
{
    public bool _activeState;

    public bool ActiveState
    {
        get => _activeState;
        set => _activeState = value;
    }

    public void OnObjectActivate(int timeLoad)
    {
        GameObject.SetActive(true);
        StartRoutine(Run(timeLoad), nameof(OnObjectActivate));
    }

    private IEnumerator<Wait> Run(int timeLoad)
    {
        var start = Time.Time;
        var movement = this.Context.Movement;
        movement?.PlayerInteractive(true);
        var fill = GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<Image>() : null;
        if (fill is not null) fill.FillAmount = 0;
        ActiveState = true;
        while (true)
        {
            if (fill is not null && timeLoad > 0) fill.FillAmount = Math.Min(1f, fill.FillAmount + Time.DeltaTime / timeLoad);
            if (Time.Time >= start + timeLoad) break;
            yield return Wait.NextFrame;
        }
        ActiveState = false;
        movement?.PlayerInteractive(false);
        GameObject.SetActive(false);
    }
}
