using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>
/// What stands in the hospital. The hall and corridor are one room (entrance, the marked
/// gurney, Davydych, the rubbish pile with a crowbar, the office door, the intern, the trader
/// room); the director's office is another, shown instead of it behind the crowbar door.
/// <code>
/// Hospital
///   HospitalHall (active)    Reception, HallGurney, Davydych, RubbishHospital, OfficeDoor,
///                            TraderRoomPosition, DavydychAtTraderRoom (inactive), TraderRoomDoor
///   DirectorOffice (inactive) OfficeWall, OfficeExit, OfficeDesk, OfficeShelves, LockerSafe
/// </code>
/// </summary>
public static class HospitalContent
{
    // Where Areas puts its anchors; the intern stands at StoryScene.InternX.
    public const float HallLeftLimit = -19.4f;
    public const float ReceptionX = -15.2f;
    public const float GurneyX = -12f;
    public const float DavydychX = -9f;
    public const float BedX = -2f;
    public const float RubbishX = 1f;
    public const float OfficeDoorX = 6f;
    public const float TraderPlaceX = 14f;
    public const float TraderDoorX = 15f;
    public const float CorridorEndX = 16.4f;

    // The office is shown instead of the corridor, over the same stretch of the area; its wall
    // covers all the camera can show while the player is inside, on screens up to 21:9.
    public const float OfficeWallLeft = -2f;
    public const float OfficeExitX = 7.2f;
    public const float OfficeDeskX = 9.2f;
    public const float SafeX = 11f;
    public const float OfficeShelvesX = 12.9f;
    public const float OfficeRightLimit = 14f;

    public sealed record Parts(GameObject Hall, GameObject Office, Interactables.Parts Gurney, Interactables.Parts Davydych, PlotDialogs Plot,
        NPC_movement Walk, GameObject TraderPlace, GameObject DavydychAtTraderRoom, Interactables.Parts TraderDoor, Interactables.Parts OfficeDoor,
        Interactables.Parts OfficeExit, TrashLoot Rubbish, InventorySubject Desk, SafePanel.Parts Safe);

    public static Parts Build(AreaStage.Parts hospital, GameObject canvas, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        var hall = new GameObject("HospitalHall", hospital.Root);
        var office = new GameObject("DirectorOffice", hospital.Root);
        office.SetActive(false);

        Limit(hall, HallLeftLimit, keepLeft: false);
        Limit(hall, CorridorEndX - 0.2f, keepLeft: true);
        Decor(hall, "Reception", art.Get("hospital.reception"), ReceptionX);
        Decor(hall, "AbandonedBed", art.Get("hospital.bed"), BedX, tint: 0.8f);
        // Past the trader room the corridor ends in older rooms, lit through a boarded window.
        AreaStage.Band(hall, "CorridorEnd", art.Get("hospital.ward.wall"), TraderDoorX + 0.6f, 0f, 20.5f - TraderDoorX - 0.6f, Areas.InteriorHeight, SortingLayer.BackWall, 2);
        // the boarded window painted on that wall lets in a little daylight
        PlaceSets.Daylight(hall, art, "WardWindowLight", TraderDoorX + 0.6f + 255f / 128f, 2.15f, 1.6f, shaft: "light.shaft.ward");
        PlaceSets.HospitalHall(hall, art);

        var gurney = Interactables.Build(hall, "HallGurney", new Interactables.Options
        {
            Sprite = art.Get("hospital.gurney"),
            Position = new Vector2(GurneyX, 0),
            Reach = 1.6f,
            CaptionKey = "Furniture.HospitalGurney",
            ProgressBar = bar,
            TapSize = art.Get("hospital.gurney") is null ? new Vector2(1.8f, 0.9f) : null,
        });
        gurney.Interact.interactAction.Add(() => Think(gurney.Interact, "Phrases.HospitalHall"));

        var plot = new PlotDialogs();
        var davydych = Figure(hall, "Davydych", DavydychX, art, "Interface.DavydychCaption", plot.BTNClick);
        davydych.Root.AddComponent(plot);
        davydych.Root.AddComponent(new IsSpawnTraider());
        var walk = davydych.Root.AddComponent(new NPC_movement
        {
            npcAnimation = davydych.Root.GetComponentInChildren<SkeletonAnimator>(includeInactive: true),
            interfaceNPC = davydych.Caption.GameObject,
        });
        walk.npcAnimation?.GameObject.AddComponent(new FacePlayer { walk = walk });
        davydych.Root.GetComponent<PersonalSpace>()!.walk = walk;

        var rubbish = Containers.TrashPile(hall, "RubbishHospital", RubbishX, art, bar, items.Units(WorldStock.Of("RubbishHospital")), "rubbish.5");

        var officeDoor = Door(hall, "OfficeDoor", OfficeDoorX, art, "Furniture.OfficeDoor", bar);
        officeDoor.Interact.IsClose = true;
        officeDoor.Interact.componentsForUnlock = RepairPanels.Cost("OfficeDoor", n => items[n]);
        officeDoor.Interact.LinkTextToLocalizeLabel = "Interface.Unlock";
        officeDoor.Interact.useOnUnlock = true;
        var into = officeDoor.Root.AddComponent(new Room { selfRoom = hall, openRoom = office, newPosition = new Vector2(OfficeExitX + 0.7f, 0) });
        officeDoor.Interact.interactAction.Add(into.EnterInRoom);

        var place = new GameObject("TraderRoomPosition", hall);
        place.Transform.LocalPosition = new Vector3(TraderPlaceX, 0, 0);
        var settled = Figure(hall, "DavydychAtTraderRoom", TraderPlaceX, art, "Interface.DavydychCaption");
        settled.Interact.interactAction.Add(() => Think(settled.Interact, "Phrases.DavydychSettled"));
        settled.Root.GetComponentInChildren<SkeletonAnimator>()?.GameObject.AddComponent(new FacePlayer());
        settled.Root.SetActive(false);

        var traderDoor = Door(hall, "TraderRoomDoor", TraderDoorX, art, "Furniture.TraderRoomDoor", bar, "door.ward");
        traderDoor.Interact.IsBlock = true;
        traderDoor.Interact.interactAction.Add(() => Think(traderDoor.Interact, "Phrases.TraderRoomDoor"));

        // The office.
        AreaStage.Band(office, "OfficeWall", art.Get("office.wall"), OfficeWallLeft, 0f, 20.5f - OfficeWallLeft, Areas.InteriorHeight, SortingLayer.BackWall, 2);
        AreaStage.Band(office, "OfficeFloor", art.Get("floor.office"), OfficeWallLeft, -2f, 20.5f - OfficeWallLeft, 2f, SortingLayer.BackWall, 3);
        PlaceSets.Office(office, art);
        Limit(office, OfficeExitX - 0.6f, keepLeft: false);
        Limit(office, OfficeRightLimit, keepLeft: true);
        var exit = Door(office, "OfficeExit", OfficeExitX, art, "Furniture.OfficeExit", bar);
        var back = exit.Root.AddComponent(new Room { selfRoom = office, openRoom = hall, newPosition = new Vector2(OfficeDoorX, 0) });
        exit.Interact.interactAction.Add(back.EnterInRoom);
        var desk = Containers.Store(office, "OfficeDesk", OfficeDeskX, art.Get("office.desk"), "Furniture.OfficeDesk", items.Units(WorldStock.Of("OfficeDesk")));
        Decor(office, "OfficeShelves", art.Get("office.cabinet"), OfficeShelvesX);
        var safe = SafePanel.Build(office, new Vector2(SafeX, 0), canvas, art, items["KeyInHospital"] as ToolsClass, bar);

        return new Parts(hall, office, gurney, davydych, plot, walk, place, settled.Root, traderDoor, officeDoor, exit, rubbish, desk, safe);
    }

    /// <summary>A standing character: a skeleton figure that takes taps like furniture, drawn just behind the player as he passes.</summary>
    public static Interactables.Parts Figure(GameObject parent, string name, float x, GameArt art, string captionKey, params Action[] actions)
    {
        var parts = Interactables.Build(parent, name, new Interactables.Options
        {
            Position = new Vector2(x, 0),
            TapSize = new Vector2(0.9f, 1.9f),
            CaptionKey = captionKey,
            CaptionHeight = 2.15f,
        }, actions);
        var body = new GameObject("Body", parts.Root).AddComponent(new SkeletonAnimator { Data = art.Skeleton("Davydych"), SortingLayer = SortingLayer.Characters, SortingOrder = -1 });
        body.SetAnimation("inactivity");
        parts.Root.AddComponent(new PersonalSpace());
        return parts;
    }

    private static Interactables.Parts Door(GameObject parent, string name, float x, GameArt art, string captionKey, ProgressBar? bar, string sprite = "door.office")
    {
        var picture = art.Get(sprite);
        return Interactables.Build(parent, name, new Interactables.Options
        {
            Sprite = picture,
            Position = new Vector2(x, 0),
            CaptionKey = captionKey,
            ProgressBar = bar,
            TapSize = picture is null ? new Vector2(1.1f, 2.1f) : null,
        });
    }

    private static void Decor(GameObject parent, string name, Sprite? sprite, float x, float tint = 1f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, Color = new Color(tint, tint, tint), SortingLayer = SortingLayer.Default, SortingOrder = -2 });
    }

    private static void Limit(GameObject parent, float x, bool keepLeft)
    {
        var go = new GameObject(keepLeft ? "WallRight" : "WallLeft", parent);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.AddComponent(new WalkLimit { keepLeft = keepLeft });
    }

    private static void Think(Component from, string key) =>
        from.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(from.L(key), 3);
}
