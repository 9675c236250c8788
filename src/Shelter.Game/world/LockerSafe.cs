using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.World;

/// <summary>
/// The dial safe. Turning the dial in steps of 20 reaches the three numbers of its
/// combination in order (any route between them); the third opens it and gives its key once.
/// </summary>
public class LockerSafe : Component
{
    /// <summary>Must agree with the hints: Davydych's memory and the office calendar.</summary>
    public static readonly int[] Combination = { 120, -60, 200 };

    public const string SaveKey = "LockerSaveLORCabHospitalIsOpened";
    public const string KeyName = "KeyInHospital";
    public const int Step = 20;

    public bool isOpened;
    public int degrees;
    public Text? TextDegrees;
    public Text[] NumberOpenSafe = Array.Empty<Text>();
    public GameObject? canvas;
    public ToolsClass? KeyOfCabinet;
    public int indexNumber;

    public void ClickOnLocker()
    {
        if (!this.Store.LoadBool(SaveKey, false)) canvas?.SetActive(true);
    }

    public void Plus20Click() => Turn(Step);

    public void Minus20Click() => Turn(-Step);

    private void Turn(int step)
    {
        degrees += step;
        if (degrees is 360 or -360) degrees = 0;
        while (indexNumber < 3 && degrees == Combination[indexNumber])
        {
            if (indexNumber < NumberOpenSafe.Length) NumberOpenSafe[indexNumber].Color = UiStyle.Selection;
            indexNumber++;
        }
        // Already open (a turn after the last number): the key was given once.
        if (indexNumber == 3 && !isOpened)
        {
            isOpened = true;
            this.Store.Save(SaveKey, true);
            MainSave.Moment(this);
            var key = KeyOfCabinet ?? this.Registry.FindItem(KeyName);
            var inventory = this.Context.Inventory;
            inventory?.AddItems(key, 1);
            canvas?.SetActive(false);
        }
        if (TextDegrees is not null) TextDegrees.Value = Shown(degrees);
    }

    /// <summary>The dial's reading as printed: a true minus sign, not a hyphen, before a turn to the left.</summary>
    public static string Shown(int degrees) =>
        degrees < 0 ? "\u2212" + (-degrees).ToString(CultureInfo.InvariantCulture) : degrees.ToString(CultureInfo.InvariantCulture);
}
