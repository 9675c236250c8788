using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Sound;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// The world's containers: wardrobes and boxes (open on a tap), rubbish piles (searched
/// first) and the template of the bags dropped at the player's feet. Each is a tappable
/// piece of furniture with an object store on its root; the store's save key is its name.
/// </summary>
public static class Containers
{
    /// <summary>In the storage room (x −12..−6), clear of its door.</summary>
    public static float StorageBoxX => PlaceSets.X("Home", "StorageBox");

    /// <summary>The shelter's containers and rubbish as its file places them (the storage room's box too), and the bag template.</summary>
    public static PlaceSets.Built Build(GameObject home, GameArt art, ItemCatalogue items, ProgressBar? progressBar) =>
        PlaceSets.Objects(home, PlaceSets.Of("Home"), art, items, progressBar);

    /// <summary>A wardrobe, box or shelf: a tap opens its store beside the player's.</summary>
    public static InventorySubject Store(GameObject parent, string name, float x, Sprite? sprite, string captionKey, AbstractObject?[] startItems)
    {
        var store = new InventorySubject { SaveInventoryName = name, StartInventory = startItems };
        var parts = Interactables.Build(parent, name, new Interactables.Options { Sprite = sprite, Position = new Vector2(x, 0), CaptionKey = captionKey, TapSize = sprite is null ? new Vector2(1.2f, 2f) : null },
            store.OnSubjectClick);
        parts.Root.AddComponent(store);
        return store;
    }

    /// <summary>A rubbish pile: searched for 3 seconds first, hidden once emptied.</summary>
    public static TrashLoot TrashPile(GameObject parent, string name, float x, GameArt art, ProgressBar? progressBar, AbstractObject?[] startItems, string picture = "rubbish.1", string captionKey = "Objects.Rubbish")
    {
        var loot = new TrashLoot { progressBar = progressBar };
        var sprite = art.Get(picture);
        var parts = Interactables.Build(parent, name, new Interactables.Options { Sprite = sprite, Position = new Vector2(x, 0), CaptionKey = captionKey, ProgressBar = progressBar, TapSize = sprite is null ? new Vector2(1.4f, 0.8f) : null },
            loot.ClickOnTrash);
        parts.Root.AddComponent(new InventorySubject { SaveInventoryName = name, StartInventory = startItems });
        parts.Root.AddComponent(loot);
        if (art.Sound("rummage") is not null) Sfx.Attach(parts.Root, art, "rummage");
        return loot;
    }

    /// <summary>The scene object "Bag": it must stay active (bags find it by name), outside any area.</summary>
    public static GameObject BagTemplate(GameObject parent, GameArt art)
    {
        var holder = new GameObject(BagWithItems.TemplateObjectName, parent);
        holder.AddComponent(new BagTemplate { template = new Template(BagWithItems.TemplateObjectName, () => Bag(art)) });
        return holder;
    }

    private static GameObject Bag(GameArt art)
    {
        // Built under a scratch holder, then cut loose: a template gives a detached tree.
        var scratch = new GameObject("scratch");
        var bag = new BagWithItems();
        var sprite = art.Get("bag");
        var parts = Interactables.Build(scratch, BagWithItems.TemplateObjectName, new Interactables.Options
        {
            Sprite = sprite,
            CaptionKey = "Objects.Bag",
            Reach = 0.7f,
            TapSize = sprite is null ? new Vector2(0.6f, 0.45f) : null,
            SortingOrder = 2,
        }, bag.OnBagClick);
        parts.Root.AddComponent(bag);
        parts.Root.AddComponent(new InventorySubject());
        parts.Root.SetParent(null);
        return parts.Root;
    }
}
