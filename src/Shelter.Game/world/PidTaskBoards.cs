/*
 * A click on the draught hole counts the planks carried, then starts a timed routine that saves
 * the hole as closed, removes the planks and swaps the open object for the boarded one. The saved
 * flag is inverted: true or absent means open, false means boarded. Until it is written, a private
 * flag turns further clicks away.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>The draught hole: 3 planks and 3 s of work board it up for good (saved).</summary>
public class PidTaskBoards : Component
{
    public const string SaveKey = "PidTaskBoards";
    public const string BoardsName = "WoodBoards";
    public const int BoardsNeeded = 3;

    public GameObject? pidBlock;
    public GameObject? pidBoards;
    public ProgressBar? progressBar;

    private bool _working;

    /// <summary>The spot is still open (not boarded up).</summary>
    public bool IsOpen => this.Store.LoadBool(SaveKey, true);

    protected override void OnEnable()
    {
        if (!IsOpen) return;
        pidBoards?.SetActive(false);
        pidBlock?.SetActive(true);
    }

    public void ClickOnPid()
    {
        // Boarding twice, or again while the planks are being nailed, would spend them for nothing.
        if (_working || !IsOpen) return;
        var inventory = Inventory();
        var count = inventory?.ItemsInInventory.Count(i => i.ObjectName == BoardsName) ?? 0;
        // Each inventory entry of that name counts as one plank, and no inventory counts as 0.
        // With 2 entries, 2 < 3 shows the thought and spends nothing.
        if (count < BoardsNeeded)
        {
            this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.SomeMuchWoodBoards"), 3);
            return;
        }
        StartRoutine(Boarding(), nameof(ClickOnPid));
    }

    private IEnumerator<Wait> Boarding()
    {
        _working = true;
        var movement = this.Context.Movement;
        try
        {
            movement?.PlayerInteractive(true);
            progressBar?.OnObjectActivate(3);
            // Keep equal to the bar's 3 seconds, or the swap and the bar's end drift apart.
            // Nothing is saved or spent before this wait ends.
            yield return Wait.Seconds(3f);
            this.Store.Save(SaveKey, false);
            var boards = this.Registry.FindItem(BoardsName)
                         ?? Inventory()?.ItemsInInventory.FirstOrDefault(i => i.ObjectName == BoardsName);
            Inventory()?.RemoveItems(boards, BoardsNeeded);
            movement?.PlayerInteractive(false);
            pidBlock?.SetActive(false);
            pidBoards?.SetActive(true);
        }
        finally
        {
            _working = false;
        }
    }

    private PlayerInventory? Inventory() =>
        this.Context.Inventory;
}
