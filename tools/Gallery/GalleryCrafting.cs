/*
 * Stages the crafting-related screens by handing the player the needed items and then driving the
 * game's own panels. Each public method is a separate setup that works on the active scene, which
 * must already exist. Give stocks the inventory first, and the panel is then opened or filled from
 * that state. Optional lookups skip their step when nothing is found, except in Crafting, which
 * needs its clothes filter and its list to be there.
 */
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.World;

namespace Shelter.Tools.Gallery;

/// <summary>How the gallery brings up the craft table, the learning, repair and unlock panels and the treatment page.</summary>
public static class GalleryCrafting
{
    /// <summary>
    /// Adds one of each name per mention, so listing "Cloth" twice gives two. Without a registered
    /// inventory nothing is added.
    /// </summary>
    private static void Give(Scene scene, params string[] names)
    {
        var store = scene.Registry.GetObjectOfType<PlayerInventory>();
        foreach (var name in names) store?.AddItems(scene.Items.Find(name), 1);
    }

    public static void Crafting(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give(scene, "Cloth", "Cloth", "Filter", "KitchenKnife", "Wood", "Wood", "Saw");
        scene.Find(CraftingScreen.PageName, includeInactive: true)?.SetActive(true);
        // First throws when no filter button carries the clothes type, so the setup fails loudly
        // here instead of picturing an unfiltered list.
        var filter = scene.FindObjectsOfType<FilterButton>(includeInactive: true).First(f => f.filterType == ItemsType.Clothes);
        filter.OnButtonClick();
        var list = scene.FindObjectOfType<CraftList>(includeInactive: true)!;
        var element = list.GameObject.GetComponentInChildren<Item>(includeInactive: true);
        if (element is null) return;
        // OnItemClick takes no argument, so the chosen element is handed over through the UI's
        // current selection, which must be set before the call.
        g.App.Ui.CurrentSelected = element.GameObject;
        list.OnItemClick();
    }

    public static void Learning(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give(scene, "BedPlan2", "CraftTablePlan2", "BedPlan3");
        scene.Find(LearningScreen.PageName, includeInactive: true)?.SetActive(true);
        var recipe = CraftRecipe.Of(scene.Items.Find("BedPlan2"));
        // This search does not ask for inactive objects, so the page has to be switched on before
        // it.
        if (recipe is not null) scene.FindObjectOfType<LearnItemInfo>()?.SetInfo(recipe);
    }

    public static void Repair(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give(scene, "Tape");
        var lamp = scene.Find("Lamp", includeInactive: true)?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true);
        if (lamp is null) return;
        // The lamp is marked broken before the panel receives it, so the repair list is built for
        // a lamp in need of repair.
        lamp.IsBreak = true;
        scene.FindWithTag(RepairPanels.RepairTag)?.GetComponent<RepairComponentList>()?.SetItemsList(lamp.componentsRepair, lamp, lamp.L(lamp.LinkTextToLocalizeLabel));
    }

    public static void Unlock(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        var door = scene.Find("StorageDoor", includeInactive: true)?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true);
        if (door is null) return;
        // The same hand-over as for repair, but with the door's unlocking components and no change
        // to its state.
        scene.FindWithTag(RepairPanels.UnlockTag)?.GetComponent<OpenLocker>()?.SetItemsList(door.componentsForUnlock, door, door.L(door.LinkTextToLocalizeLabel));
    }

    public static void Treatment(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give(scene, "Antipyretic", "Antipyretic");
        var diseases = scene.Registry.GetObjectOfType<PlayerDiseases>();
        // Both diseases are added before the character page is opened, though only the cold's
        // entry is unfolded and treated.
        diseases?.AddDisease(scene.DiseaseKinds.GetDisease("Cold"));
        diseases?.AddDisease(scene.DiseaseKinds.GetDisease("Bleeding"));
        scene.Find("CharacterButton", includeInactive: true)?.GetComponent<Engine.UI.Button>()?.Click();
        var first = scene.FindObjectOfType<AllDiseasesShow>()?.EntryOf(scene.DiseaseKinds.GetDisease("Cold"));
        // The entry is opened before its info panel is read, and the treatment button is then
        // looked up inside that panel.
        first?.Open();
        first?._infoDiseasePanel?.GetComponentInChildren<HealthingPlayerButton>()?.ButtonHealthClick();
    }
}
