using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// The hospital's behaviour (where each thing stands is its place file). The hall and corridor are one room (entrance, the marked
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
    // Where things stand is the place's file; the intern stands at StoryScene.InternX.
    public const float HallLeftLimit = -19.4f;
    public static float ReceptionX => At("Reception");
    public static float GurneyX => At("HallGurney");
    public static float DavydychX => At("Davydych");
    public static float OfficeDoorX => At("OfficeDoor");
    public static float TraderPlaceX => At("TraderRoomPosition");
    public static float TraderDoorX => At("TraderRoomDoor");

    // The office is shown instead of the corridor, over a stretch of the area between its own end
    // walls; its back wall reaches well past them, so a shaking camera never finds an edge.
    public const float OfficeWallLeft = -2f;
    public const float OfficeLeftEnd = 4.3f;
    public const float OfficeRightEnd = 18.4f;
    public static float OfficeExitX => At("OfficeExit");
    public static float OfficeDeskX => At("OfficeDesk");
    public static float SafeX => At("LockerSafe");

    private static float At(string id) => PlaceSets.X("Hospital", id);

    public sealed record Parts(GameObject Hall, GameObject Office, Interactables.Parts Gurney, Interactables.Parts Davydych, PlotDialogs Plot,
        NPC_movement Walk, GameObject TraderPlace, GameObject DavydychAtTraderRoom, Interactables.Parts TraderDoor, Interactables.Parts OfficeDoor,
        Interactables.Parts OfficeExit, TrashLoot Rubbish, InventorySubject Desk, SafePanel.Parts Safe);

    public static Parts Build(AreaStage.Parts hospital, GameObject canvas, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        var place = PlaceSets.Of("Hospital");
        var hall = PlaceSets.Room(hospital.Root, "HospitalHall");
        var office = PlaceSets.Room(hospital.Root, "DirectorOffice");
        office.SetActive(false);

        hall.AddComponent(new RoomView { left = Areas.HospitalSettings.Left, right = Areas.HospitalSettings.Right, entryX = Areas.HospitalSettings.Start.X });
        // Past the trader room the corridor ends in older rooms, lit through a boarded window (the file's WardWindowLight).
        AreaStage.Band(hall, "CorridorEnd", art.Get("hospital.ward.wall"), TraderDoorX + 0.6f, 0f, 20.5f - TraderDoorX - 0.6f, Areas.InteriorHeight, SortingLayer.BackWall, 2);

        var at = place["HallGurney"];
        var gurney = Interactables.Build(hall, at.Id, new Interactables.Options
        {
            Sprite = art.Get(at.Picture ?? ""),
            Position = new Vector2(at.X, at.Y),
            Reach = 1.6f,
            CaptionKey = at.Caption ?? "",
            ProgressBar = bar,
            TapSize = art.Get(at.Picture ?? "") is null ? new Vector2(1.8f, 0.9f) : null,
        });
        gurney.Interact.interactAction.Add(() => Think(gurney.Interact, "Phrases.HospitalHall"));

        var plot = new PlotDialogs();
        var davydych = Figure(hall, place["Davydych"], art, plot.BTNClick);
        davydych.Root.AddComponent(plot);
        davydych.Root.AddComponent(new IsSpawnTraider());
        var walk = davydych.Root.AddComponent(new NPC_movement
        {
            npcAnimation = davydych.Root.GetComponentInChildren<SkeletonAnimator>(includeInactive: true),
            interfaceNPC = davydych.Caption.GameObject,
        });
        walk.npcAnimation?.GameObject.AddComponent(new FacePlayer { walk = walk });
        davydych.Root.GetComponent<PersonalSpace>()!.walk = walk;

        var built = PlaceSets.Objects(hospital.Root, place, art, items, bar);
        var rubbish = built.Piles["RubbishHospital"];

        var officeDoor = Door(hall, place["OfficeDoor"], art, bar);
        officeDoor.Interact.IsClose = true;
        officeDoor.Interact.componentsForUnlock = RepairPanels.Cost("OfficeDoor", n => items[n]);
        officeDoor.Interact.LinkTextToLocalizeLabel = "Interface.Unlock";
        officeDoor.Interact.useOnUnlock = true;
        var into = officeDoor.Root.AddComponent(new Room { selfRoom = hall, openRoom = office, newPosition = new Vector2(OfficeExitX + 0.7f, 0) });
        officeDoor.Interact.interactAction.Add(into.EnterInRoom);

        var traderPlace = new GameObject("TraderRoomPosition", hall);
        traderPlace.Transform.LocalPosition = new Vector3(TraderPlaceX, 0, 0);
        var settled = Figure(hall, place["DavydychAtTraderRoom"], art);
        settled.Interact.interactAction.Add(() => Think(settled.Interact, "Phrases.DavydychSettled"));
        settled.Root.GetComponentInChildren<SkeletonAnimator>()?.GameObject.AddComponent(new FacePlayer());
        settled.Root.SetActive(false);

        var traderDoor = Door(hall, place["TraderRoomDoor"], art, bar);
        traderDoor.Interact.IsBlock = true;
        traderDoor.Interact.interactAction.Add(() => Think(traderDoor.Interact, "Phrases.TraderRoomDoor"));

        // The office.
        AreaStage.Band(office, "OfficeWall", art.Get("office.wall"), OfficeWallLeft, 0f, 20.5f - OfficeWallLeft, Areas.InteriorHeight, SortingLayer.BackWall, 2);
        AreaStage.Band(office, "OfficeFloor", art.Get("floor.office"), OfficeWallLeft, -2f, 20.5f - OfficeWallLeft, 2f, SortingLayer.BackWall, 3);
        EndWall(office, art, OfficeLeftEnd, -1);
        EndWall(office, art, OfficeRightEnd, 1);
        office.AddComponent(new RoomView { left = OfficeLeftEnd, right = OfficeRightEnd, entryX = OfficeExitX + 0.7f });
        var exit = Door(office, place["OfficeExit"], art, bar);
        var back = exit.Root.AddComponent(new Room { selfRoom = office, openRoom = hall, newPosition = new Vector2(OfficeDoorX, 0) });
        exit.Interact.interactAction.Add(back.EnterInRoom);
        var desk = built.Stores["OfficeDesk"];
        var safeAt = place["LockerSafe"];
        var safe = SafePanel.Build(office, new Vector2(safeAt.X, safeAt.Y), canvas, art, items[safeAt.Item ?? ""] as ToolsClass, bar);

        return new Parts(hall, office, gurney, davydych, plot, walk, traderPlace, settled.Root, traderDoor, officeDoor, exit, rubbish, desk, safe);
    }

    /// <summary>A standing character: a skeleton figure that takes taps like furniture, drawn just behind the player as he passes.</summary>
    public static Interactables.Parts Figure(GameObject parent, PieceDef at, GameArt art, params Action[] actions)
    {
        var parts = Interactables.Build(parent, at.Id, new Interactables.Options
        {
            Position = new Vector2(at.X, at.Y),
            TapSize = new Vector2(0.9f, 1.9f),
            CaptionKey = at.Caption ?? "",
            CaptionHeight = 2.15f,
        }, actions);
        var body = new GameObject("Body", parts.Root).AddComponent(new SkeletonAnimator { Data = art.Skeleton("Davydych"), SortingLayer = SortingLayer.Characters, SortingOrder = -1 });
        body.SetAnimation("inactivity");
        parts.Root.AddComponent(new PersonalSpace());
        return parts;
    }

    private static Interactables.Parts Door(GameObject parent, PieceDef at, GameArt art, ProgressBar? bar) =>
        Interactables.Build(parent, at.Id, Interactables.Options.For(art.Get(at.Picture ?? ""), at, bar, new Vector2(1.1f, 2.1f)));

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
