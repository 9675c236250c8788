/*
 * Lets the player pick a number of hours. ShowInterface resets the choice and opens the dialog,
 * ChangeHours steps it, and one of two buttons closes it. A confirmation reaches the caller
 * through the callback, and GetHours then hands out the number.
 */
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>The hours dialog: 1 to 8 hours, confirmed once; the confirmation is collected by GetHours.</summary>
public sealed class TimeSet : Component
{
    public bool isApply { get; private set; }
    public int hours = 1;
    public Func<bool>? acceptFunc { get; private set; }
    public Text? hoursText { get; init; }
    public Text? infoText { get; init; }
    public GameObject? showinterface { get; init; }

    public void ShowInterface(string description, Func<bool> acceptFunction)
    {
        hours = 1;
        isApply = false;
        acceptFunc = acceptFunction;
        showinterface?.SetActive(true);
        if (infoText is not null) infoText.Value = description;
        RefreshHours();
    }

    /// <summary>Non-zero: one hour less; zero: one hour more.</summary>
    public void ChangeHours(int arrow)
    {
        // The guards keep hours within 1 to 8: at 8, a zero arrow changes nothing.
        if (arrow != 0) { if (hours >= 2) hours--; }
        else if (hours <= 7) hours++;
        RefreshHours();
    }

    public void ApplyButton()
    {
        // Set before the callback runs, so acceptFunc can already collect the hours through
        // GetHours.
        isApply = true;
        acceptFunc?.Invoke();
        showinterface?.SetActive(false);
    }

    public void DenidedButton()
    {
        isApply = false;
        showinterface?.SetActive(false);
    }

    public int GetHours()
    {
        // After confirming 5, the first call returns 5 and the next -1, because reading clears the
        // flag.
        var result = isApply ? hours : -1;
        isApply = false;
        return result;
    }

    private void RefreshHours()
    {
        var shown = hours;
        if (hoursText is not null) hoursText.Value = this.Join(t => $"{shown} {t["Interface.SleepTimeH"]}.");
    }
}
