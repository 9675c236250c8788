/*
 * Builds the record that describes one save slot, read straight from the slot's store. Of treats
 * the slot as used only if the store holds the IsNewGame key; without it, it returns Empty and
 * reads nothing more. DamagedFile and Empty build their results from the slot number alone.
 */
using Shelter.Engine.Services;
using Shelter.Game.Locations;
using Shelter.Game.Story;

namespace Shelter.Game.Core;

/// <summary>What the slot page tells of one slot: empty, damaged, or where and when its game stands.</summary>
public sealed record SlotSummary(int Slot, bool Used, bool Damaged, bool CanResume, string Place, string Chapter, int ClockMinutes, long PlayedSeconds, long? LastPlayed)
{
    /// <summary>Could not be read for another reason (another program holds it).</summary>
    public bool Unreadable { get; init; }

    public static SlotSummary Empty(int slot) => new(slot, false, false, false, "", "", 0, 0, null);

    /// <summary>
    /// Used is true as well, so a damaged slot is not mistaken for an empty one.
    /// </summary>
    public static SlotSummary DamagedFile(int slot) => new(slot, true, true, true, "", "", 0, 0, null);

    public static SlotSummary Of(int slot, ISaveStore store)
    {
        if (!store.Exists("IsNewGame")) return Empty(slot);
        var minutes = store.LoadInt(BackedUpScene.PlayedKey, 0);
        var played = store.Exists(PlayTime.SecondsKey) ? store.LoadInt(PlayTime.SecondsKey, 0) : 0;
        // NumberStyles.None accepts digits only: a sign, a space or a separator fails the parse
        // and leaves LastPlayed null.
        long? last = long.TryParse(store.LoadString(PlayTime.LastKey, ""), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var at) ? at : null;
        // Out-of-range numbers are pulled into range: a clock of -5 becomes 0, one of 600000
        // becomes 527040 (366 * 24 * 60).
        return new SlotSummary(
            slot,
            Used: true,
            Damaged: false,
            CanResume: ResumeGame.CanResume(store),
            Place: store.LoadString(ChangeLocationScene.KeyPrefix + ChangeLocationScene.ControllerName, ChangeLocationScene.HomeName),
            Chapter: store.LoadString(TasksController.TaskNameKey, ""),
            ClockMinutes: Math.Clamp(minutes, 0, WorldTime.MaxMinutes),
            PlayedSeconds: Math.Max(0, played),
            LastPlayed: last);
    }
}
