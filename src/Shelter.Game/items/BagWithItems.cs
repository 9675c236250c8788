using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// A bag on the floor holding what the player dropped. Made on demand, numbered by the bags
/// present, gone once emptied or when its area or scene ends; its contents are never restored.
/// </summary>
public sealed class BagWithItems : Component, ISavableObject
{
    public const string TemplateObjectName = "Bag";

    public InventorySubject? inventorySubject;

    protected override void Awake()
    {
        inventorySubject = GameObject.GetComponent<InventorySubject>();
        var number = Scene.FindObjectsOfType<BagWithItems>().Count;
        if (inventorySubject is not null) inventorySubject.SaveInventoryName = "Bag" + number;
    }

    protected override void OnDisable()
    {
        if (inventorySubject is { SaveInventoryName.Length: > 0 } store) this.Store.Delete(store.SaveInventoryName);
        if (!GameObject.IsDestroyed) GameObject.Destroy();
    }

    public void SaveClass() { }

    public void LoadClass() { }

    /// <summary>Bound to the bag's interaction.</summary>
    public void OnBagClick()
    {
        if (inventorySubject is null) return;
        inventorySubject.OnSubjectClick();
        StartRoutine(CloseWatch(), nameof(CloseWatch));
    }

    private IEnumerator<Wait> CloseWatch()
    {
        var panel = inventorySubject?.interfaceObject;
        if (panel is not null) yield return Wait.While(() => panel.ActiveSelf);
        if (inventorySubject is null || inventorySubject.ItemsInInventory.Length == 0) GameObject.Destroy();
    }

    /// <summary>The contact area: the collider of the first child's first child.</summary>
    public Collider2D? ContactArea =>
        GameObject.Children.Count > 0 && GameObject.Children[0].Children.Count > 0
            ? GameObject.Children[0].Children[0].GetComponent<Collider2D>()
            : null;

    /// <summary>Puts units into the bag the player stands at, or into a new one on the floor where he stands.</summary>
    public static void AddItemInBag(AbstractObject? item, int count)
    {
        var scene = item?.GameObject.Scene;
        if (item is null || scene is null) return;
        var player = scene.FindWithTag("Player");
        if (player is null) return;
        var body = player.GetComponent<BoxCollider2D>();

        foreach (var bag in scene.FindObjectsOfType<BagWithItems>())
        {
            if (bag.inventorySubject is null || !Touches(bag.ContactArea, body, player)) continue;
            bag.inventorySubject.AddItems(item, count);
            return;
        }

        var holder = scene.Find(TemplateObjectName)?.GetComponent<BagTemplate>();
        if (holder?.template is null)
        {
            scene.App.Log.Warn("no \"Bag\" template: " + item.ObjectName + " x" + count + " was not dropped");
            return;
        }
        var copy = scene.Instantiate(holder.template, AreaOf(scene, holder.GameObject));
        // His position is his feet and the bag's pivot its bottom: it lies on the floor he stands on.
        var at = player.Transform.Position;
        copy.Transform.Position = new Vector3(at.X, at.Y, 0);
        copy.GetComponent<InventorySubject>()?.AddItems(item, count);
    }

    private static bool Touches(Collider2D? area, BoxCollider2D? body, GameObject player)
    {
        if (area is null || !area.IsActiveAndEnabled) return false;
        if (body is null) return area.OverlapPoint(player.Transform.Position2D);
        var (aMin, aMax) = area.Bounds;
        var (bMin, bMax) = body.Bounds;
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;
    }

    // Bags belong to the area the player is in, so they end with it: the area's scene
    // settings object when there is one, else where the template lies.
    private static GameObject AreaOf(Scene scene, GameObject template)
    {
        foreach (var component in scene.FindObjectsOfType<Component>())
            if (component.GetType().Name == "SceneInfo") return component.GameObject;
        return template.Parent ?? template;
    }
}
