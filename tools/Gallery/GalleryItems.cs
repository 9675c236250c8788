/*
 * Fills the inventory, opens an item screen and selects an entry, so that its details show in the
 * picture. WhenReady is the way in when the game world may not be awake yet: it parks a Waiter on
 * a persistent object, which runs the given setup once and then destroys itself. The other public
 * methods act at once and expect an active scene.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.World;

namespace Shelter.Tools.Gallery;

/// <summary>How the gallery brings up the item screens: a few things carried, one worn, one selected.</summary>
public static class GalleryItems
{
    /// <summary>Runs the setup once the new game's world is awake (the gallery may ask a frame early).</summary>
    public static void WhenReady(ShelterGame g, Action<ShelterGame> setup)
    {
        // The holder lives in the persistent scene because the game scene may not be the active
        // one yet. Both fields are set in the initializer, before Start can use them.
        var holder = g.App.Scenes.Persistent.CreateObject("GalleryItems");
        holder.AddComponent(new Waiter { game = g, setup = setup });
    }

    private sealed class Waiter : Component
    {
        public ShelterGame? game;
        public Action<ShelterGame>? setup;

        protected override void Start() => StartRoutine(Run(), nameof(Run));

        private IEnumerator<Wait> Run()
        {
            // Three conditions must hold together: the game scene is active, an inventory is
            // registered and the World object is switched on. One further frame passes before the
            // setup runs.
            yield return Wait.Until(() => App.Scenes.Active is { BuildIndex: ShelterGame.GameSceneIndex } s
                && s.Registry.GetObjectOfType<PlayerInventory>() is not null
                && s.Find("World")?.ActiveSelf == true);
            yield return Wait.NextFrame;
            setup!(game!);
            GameObject.Destroy();
        }
    }

    public static void InventoryPage(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        var store = scene.Registry.GetObjectOfType<PlayerInventory>();
        if (store is null) return;
        // Repeats build up counts: two cans and three pieces of wood.
        foreach (var name in new[] { "CannedMeat", "CannedMeat", "Wood", "Wood", "Wood", "KitchenKnife", "Jacket", "Tea", "VerseForShield", "KeyStoreStorage" })
            store.AddItems(scene.Items.Find(name), 1);
        // The jacket goes into the inventory above before it is put on.
        if (scene.Items.Find("Jacket") is Clothes jacket) store.PutOnReturningWorn(jacket);
        scene.Find(InventoryScreens.PageName, includeInactive: true)?.SetActive(true);
        SelectFirst(scene, "UsableItems", "CannedMeat");
    }

    public static void ContainerScreen(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        if (scene.Find("Wardrobe2", includeInactive: true)?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true) is { } interact)
            foreach (var action in interact.interactAction) action();
        SelectFirst(scene, InventoryScreens.ContainerListName, "VerseForShield");
    }

    /// <summary>
    /// Uses the note directly from the item catalogue without adding it to the inventory; an item
    /// of another type does nothing.
    /// </summary>
    public static void Note(ShelterGame g)
    {
        (g.App.Scenes.Active!.Items.Find("NoteCassy") as Notes)?.UsingItem();
    }

    private static void SelectFirst(Scene scene, string listName, string objectName)
    {
        // Takes the first match within the named list only, since the same item may appear in
        // several lists. The selection is set before the click, which takes no argument.
        var list = scene.FindObjectsOfType<ShowInventoryItems>(includeInactive: true).FirstOrDefault(l => l.GameObject.Name == listName);
        var element = list?.GameObject.GetComponentsInChildren<Item>(includeInactive: true).FirstOrDefault(e => e.item?.ObjectName == objectName);
        if (element is null) return;
        scene.App.Ui.CurrentSelected = element.GameObject;
        element.infoShow?.OnItemClick();
    }
}
