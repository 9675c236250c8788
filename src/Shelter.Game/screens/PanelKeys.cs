using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Screens;

/// <summary>
/// Lets Esc (and the pad's B) close every panel of the game scene the way its own Close or
/// Cancel button does, so the keyboard alone can play; the death panel must be answered.
/// </summary>
public static class PanelKeys
{
    private static readonly string[] Panels =
    {
        InventoryScreens.PageName, InventoryScreens.ContainerPageName, "JournalWindow", "DiaryWindow", "DialogWindow",
        "TradeWindow", "JournaysPage", "ShieldFlap_UI", "Stove_UI", "SafeDial_UI", "BuildingBox_UI", "HoursPanel", "Sheet",
    };

    private static readonly string[] CloseButtons = { "Close", "CloseButton", "Cancel" };

    public static void Wire(GameObject canvas)
    {
        foreach (var name in Panels)
            foreach (var panel in Named(canvas, name))
            {
                if (panel.GetComponent<ClosablePanel>() is not null) continue;
                var close = CloseButtons.Select(n => panel.FindDeep(n)?.GetComponent<Button>()).FirstOrDefault(b => b is not null);
                panel.AddComponent(new ClosablePanel { onClose = close is null ? null : () => close.Click() });
            }
        foreach (var death in Named(canvas, "DiePanel"))
            if (death.GetComponent<ClosablePanel>() is null) death.AddComponent(new ClosablePanel { closable = false });
    }

    private static IEnumerable<GameObject> Named(GameObject root, string name)
    {
        if (root.Name == name) yield return root;
        foreach (var child in root.Children)
            foreach (var found in Named(child, name)) yield return found;
    }
}
