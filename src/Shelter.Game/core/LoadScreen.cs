using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>Shown while the game scene is built: a hint, the stored health, hunger and water, and the real progress.</summary>
public sealed class LoadScreen : Component
{
    public Text? Hints { get; init; }
    public Text? LoadProcess { get; init; }
    public Text?[] values = new Text?[3];

    protected override void OnEnable()
    {
        if (Hints is not null) Hints.Value = this.L("Menu.Hint1");
        SetValue(0, "Health", 70);
        SetValue(1, "Hunger", 11);
        SetValue(2, "WaterNeed", 49);
        StartRoutine(Loading(), nameof(Loading));
    }

    private void SetValue(int index, string key, int fallback)
    {
        if (index >= values.Length || values[index] is not { } text) return;
        // Stored as real numbers; shown whole, truncated like the HUD shows them.
        var stored = this.Store.LoadFloat(key, fallback);
        text.Value = ((int)stored).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private IEnumerator<Wait> Loading()
    {
        var load = App.Scenes.LoadSceneAsync(ShelterGame.GameSceneIndex);
        while (!load.IsDone)
        {
            if (LoadProcess is not null)
                LoadProcess.Value = this.L("Menu.Load") + ": " + (int)Math.Round(load.Progress * 100, MidpointRounding.ToEven) + "%";
            yield return Wait.NextFrame;
        }
    }
}
