using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// The check button of the shield's flap. The right pattern opens the shield for good
/// (saved); a wrong one shows the failure for 2 s and, the first five times, a hint thought.
/// </summary>
public class CheckLevers : Component, ISavableObject
{
    /// <summary>
    /// true = flipped down. Must agree with the verse in wardrobe 2: down, up, up, down,
    /// down, up, down, up.
    /// </summary>
    public static readonly bool[] Pattern = { true, false, false, true, true, false, true, false };

    public const string SaveKey = "isSeccessful1";

    public GameObject? transformParentLevers;
    public Button? buttonResult;
    public Text? textResult;
    public Color denideColor = new(0.85f, 0.32f, 0.28f);
    public Color applyColor = new(0.45f, 0.9f, 0.45f);
    public bool isSeccessful;
    public int indexThrought;
    public string[] throughts =
    {
        "Phrases.NotThet", "Phrases.NotDirection", "Phrases.WrongWay", "Phrases.AllInstraction", "Phrases.IncorrectlyWrites",
    };
    public bool isChecked;

    protected override void OnEnable()
    {
        if (textResult is not null)
        {
            textResult.Color = new Color(0, 0, 0, 0);
            textResult.Value = "";
        }
        isChecked = false;
        if (buttonResult is not null) buttonResult.Interactable = !isSeccessful;
    }

    public void Check()
    {
        if (isChecked) return;
        if (Matches())
        {
            isSeccessful = true;
            Show("Interface.CrackLeaversTextSuccess", applyColor);
            if (buttonResult is not null) buttonResult.Interactable = false;
            // Written at once: the shield must not lock again if the game ends before the next save.
            SaveClass();
            MainSave.Moment(this);
            return;
        }
        Show("Interface.CrackLeaversTextFailure", denideColor);
        if (buttonResult is not null) buttonResult.Interactable = false;
        if (indexThrought <= 4 && indexThrought < throughts.Length)
        {
            this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L(throughts[indexThrought]), 3);
            indexThrought++;
        }
        StartRoutine(ResetAfterFailure(), nameof(ResetAfterFailure));
    }

    /// <summary>The levers' states, in order.</summary>
    public bool[] States() =>
        transformParentLevers?.Children.Select(c => c.GetComponent<ElectricalFlapLever>()?.state ?? false).ToArray() ?? Array.Empty<bool>();

    private bool Matches()
    {
        var states = States();
        if (states.Length < Pattern.Length) return false;
        for (var i = 0; i < Pattern.Length; i++)
            if (states[i] != Pattern[i]) return false;
        return true;
    }

    private void Show(string key, Color color)
    {
        if (textResult is null) return;
        textResult.Value = this.L(key);
        textResult.Color = color;
        textResult.OutlineColor = color.WithAlpha(0.035f);
    }

    private IEnumerator<Wait> ResetAfterFailure()
    {
        isChecked = true;
        yield return Wait.Seconds(2f);
        if (textResult is not null) textResult.Value = "";
        isChecked = false;
        if (buttonResult is not null) buttonResult.Interactable = true;
    }

    public void SaveClass() => this.Store.Save(SaveKey, isSeccessful);

    public void LoadClass() => isSeccessful = this.Store.LoadBool(SaveKey, isSeccessful);
}
