/*
 * Builds one line of space-separated name=value fields from a live scene. Of does all the work:
 * each block looks up one source (place, clock, player, inventory, tasks controller) and appends
 * its part to a shared builder. Two such lines are meant to be compared as text, so field order,
 * separators and number format must not vary with the machine's culture.
 */
using System.Globalization;
using System.Text;
using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Story;
using Shelter.Game.Vitals;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// One line naming what the player would notice of a moment: place, clock, vitals, the bag,
/// the clothes and the story step. The crash test compares the line of a committed snapshot
/// with the one of the game that resumed from it.
/// </summary>
public static class SaveDigest
{
    public static string Of(Scene scene)
    {
        var sb = new StringBuilder(256);
        // Components on switched-off objects count too. A missing one gives an empty place or a
        // clock of 0, so the line keeps its shape.
        var place = scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true);
        sb.Append("place=").Append(place?.nowSceneName ?? "");
        var clock = scene.FindObjectOfType<WorldTime>(includeInactive: true);
        sb.Append(" clock=").Append((clock?._timeMinuts ?? 0).ToString(CultureInfo.InvariantCulture));
        sb.Append(" vitals=");
        var player = scene.Registry.Player;
        var first = true;
        foreach (var value in player?.GetComponents<IValues>() ?? new List<IValues>())
        {
            if (!first) sb.Append(',');
            first = false;
            // "R" writes a number that reads back to the same value, so even a tiny drift in a
            // vital shows up in the comparison.
            sb.Append(value.GetType().Name).Append(':').Append(value._Value.ToString("R", CultureInfo.InvariantCulture));
        }
        var inventory = scene.Registry.GetObjectOfType<PlayerInventory>();
        sb.Append(" inv=");
        if (inventory is not null)
        {
            // Counting into an ordinally sorted map makes the order of the bag irrelevant: Water,
            // Bread, Water gives "Bread:1,Water:2".
            var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var item in inventory.ItemsInInventory)
                counts[item.ObjectName] = counts.GetValueOrDefault(item.ObjectName) + 1;
            sb.Append(string.Join(',', counts.Select(c => c.Key + ":" + c.Value.ToString(CultureInfo.InvariantCulture))));
        }
        sb.Append(" worn=");
        // The positions are fixed and an empty one keeps its comma, so a coat on the body alone
        // reads ",Coat,,".
        if (inventory is not null)
            sb.Append(string.Join(',', new[] { inventory.Head, inventory.Body, inventory.Legs, inventory.Foot }.Select(c => c?.ObjectName ?? "")));
        var story = scene.FindObjectOfType<TasksController>(includeInactive: true);
        sb.Append(" story=");
        if (story is not null)
        {
            sb.Append(story.IndexTask.ToString(CultureInfo.InvariantCulture));
            // An index outside the task list, such as one equal to its length, is written alone
            // instead of throwing.
            if (story.IndexTask >= 0 && story.IndexTask < story.tasks.Length)
                sb.Append(':').Append(story.tasks[story.IndexTask].ClassName).Append(':').Append(story.tasks[story.IndexTask].indexTask.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
