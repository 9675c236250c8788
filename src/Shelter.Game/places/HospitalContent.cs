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

    // The office is shown instead of the corridor, over a stretch of the area between its own end
    // walls; its back wall reaches well past them, so a shaking camera never finds an edge.
    public const float OfficeWallLeft = -2f;
    public const float OfficeLeftEnd = 4.3f;
    public const float OfficeRightEnd = 18.4f;
    public const float OfficeExitX = 7.2f;
    public const float OfficeDeskX = 9.2f;
    public const float SafeX = 11f;
    public const float OfficeShelvesX = 12.9f;

    public sealed record Parts(GameObject Hall, GameObject Office, Interactables.Parts Gurney, Interactables.Parts Davydych, PlotDialogs Plot,
        NPC_movement Walk, GameObject TraderPlace, GameObject DavydychAtTraderRoom, Interactables.Parts TraderDoor, Interactables.Parts OfficeDoor,
        Interactables.Parts OfficeExit, TrashLoot Rubbish, InventorySubject Desk, SafePanel.Parts Safe);

    public static Parts Build(AreaStage.Parts hospital, GameObject canvas, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        var hall = new GameObject("HospitalHall", hospital.Root);
        var office = new GameObject("DirectorOffice", hospital.Root);
        office.SetActive(false);

        hall.AddComponent(new RoomView { left = Areas.HospitalSettings.Left, right = Areas.HospitalSettings.Right, entryX = Areas.HospitalSettings.Start.X });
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
        EndWall(office, art, OfficeLeftEnd, -1);
        EndWall(office, art, OfficeRightEnd, 1);
        office.AddComponent(new RoomView { left = OfficeLeftEnd, right = OfficeRightEnd, entryX = OfficeExitX + 0.7f });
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

    /// <summary>
    /// A room's end wall cut through, its face at x and its masonry running away from the room
    /// (side -1 to the left), far enough that a view wider than the room shows no edge of it.
    /// </summary>
    private static void EndWall(GameObject room, GameArt art, float x, int side)
    {
        const float depth = 14f, face = 0.14f, bottom = -2f, height = Areas.InteriorHeight + 4f;
        AreaStage.Band(room, side < 0 ? "EndWallLeft" : "EndWallRight", art.Get("wall.section"), side < 0 ? x - depth : x, bottom, depth, height, SortingLayer.BackWall, 6);
        var edge = AreaStage.Band(room, side < 0 ? "EndWallLeftFace" : "EndWallRightFace", art.Get("wall.section.face"), side < 0 ? x - face : x, bottom, face, height, SortingLayer.BackWall, 7);
        edge.FlipX = side > 0;
    }

    private static void Think(Component from, string key) =>
        from.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(from.L(key), 3);
}
