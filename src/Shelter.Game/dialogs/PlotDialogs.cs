using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Story;

namespace Shelter.Game.Dialogs;

/// <summary>The hospital survivor's tap: which conversation he opens depends on the chapter's step and on the key.</summary>
public sealed class PlotDialogs : Component
{
    public const string KeyName = "KeyInHospital";

    public DialogPhrase? firstPlot;
    public DialogPhrase? secondPlotHave;
    public DialogPhrase? secondPlotHasnt;

    public void BTNClick()
    {
        var task = Scene.FindObjectOfType<InHospital>();
        if (task is null) return;
        // By the step itself rather than its number, so a step added to the chapter cannot shift the talks.
        if (task.CurrentSubTask is TalkWithStranger)
        {
            firstPlot?.ShowDialogPhrase();
        }
        else if (task.CurrentSubTask is BringKeyDavydych)
        {
            var inventory = this.Registry.GetObjectOfType<PlayerInventory>();
            var hasKey = inventory is not null && inventory.ItemsInInventory.Any(i => i.ObjectName == KeyName);
            (hasKey ? secondPlotHave : secondPlotHasnt)?.ShowDialogPhrase();
        }
    }
}
