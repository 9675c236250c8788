/*
 * Brings the running game's active scene to one particular screen per public method. Each method
 * hands over the items or conditions the screen needs, then finds the panel and drives it through
 * its own components and button clicks. The methods need a loaded active scene and don't depend on
 * each other. What they change, such as added items, the broken lamp or the diseases, isn't put
 * back afterwards.
 */
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>How the gallery brings up the craft table, the learning, repair and unlock panels and the treatment page.</summary>
public static class GalleryCrafting
{
    /// <summary>
    /// Adds one unit per name, so a repeated name gives more: "Cloth", "Cloth" adds two. Without a
    /// player inventory nothing is added.
    /// </summary>
    private static void Give(params string[] names)
    {
        var store = ObjectController.GetObjectOfType<PlayerInventory>();
        foreach (var name in names) store?.AddItems(AllItems.Find(name), 1);
    }

    public static void Crafting(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give("Cloth", "Cloth", "Filter", "KitchenKnife", "Wood", "Wood", "Saw");
        scene.Find(CraftingScreen.PageName, includeInactive: true)?.SetActive(true);
        // The Clothes filter is pressed before an entry is picked, so the search below works on
        // the list as the filter leaves it. First throws if the page has no such filter.
        var filter = scene.FindObjectsOfType<FilterButton>(includeInactive: true).First(f => f.filterType == ItemsType.Clothes);
        filter.OnButtonClick();
        var list = scene.FindObjectOfType<CraftList>(includeInactive: true)!;
        var element = list.GameObject.GetComponentInChildren<Item>(includeInactive: true);
        if (element is null) return;
        // OnItemClick takes no argument, so the entry is made the current selection before the
        // call.
        g.App.Ui.CurrentSelected = element.GameObject;
        list.OnItemClick();
    }

    public static void Learning(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give("BedPlan2", "CraftTablePlan2", "BedPlan3");
        scene.Find(LearningScreen.PageName, includeInactive: true)?.SetActive(true);
        var recipe = CraftRecipe.Of(AllItems.Find("BedPlan2"));
        // Of can return null for an item without a recipe; the page then stays open with no recipe
        // set.
        if (recipe is not null) scene.FindObjectOfType<LearnItemInfo>()?.SetInfo(recipe);
    }

    public static void Repair(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give("Tape");
        var lamp = scene.Find("Lamp", includeInactive: true)?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true);
        if (lamp is null) return;
        // The lamp is marked broken before the repair panel gets its component list, so the panel
        // opens for an object that does need repair.
        lamp.IsBreak = true;
        scene.FindWithTag(RepairPanels.RepairTag)?.GetComponent<RepairComponentList>()?.SetItemsList(lamp.componentsRepair, lamp, lamp.L(lamp.LinkTextToLocalizeLabel));
    }

    public static void Unlock(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        var door = scene.Find("StorageDoor", includeInactive: true)?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true);
        if (door is null) return;
        scene.FindWithTag(RepairPanels.UnlockTag)?.GetComponent<OpenLocker>()?.SetItemsList(door.componentsForUnlock, door, door.L(door.LinkTextToLocalizeLabel));
    }

    public static void Treatment(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        Give("Antipyretic", "Antipyretic");
        // Order matters here: the diseases are given first, then the page is opened by its button,
        // then the entry for Cold is looked up and opened, and only then is the treatment button
        // sought in that entry's panel. A missing piece ends the chain quietly.
        var diseases = ObjectController.GetObjectOfType<PlayerDiseases>();
        diseases?.AddDisease(AllDiseases.GetDisease("Cold"));
        diseases?.AddDisease(AllDiseases.GetDisease("Bleeding"));
        scene.Find("CharacterButton", includeInactive: true)?.GetComponent<Engine.UI.Button>()?.Click();
        var first = scene.FindObjectOfType<AllDiseasesShow>()?.EntryOf(AllDiseases.GetDisease("Cold"));
        first?.Open();
        first?._infoDiseasePanel?.GetComponentInChildren<HealthingPlayerButton>()?.ButtonHealthClick();
    }
}
