/*
 * Assembles the shelter's usable furniture from the "Home" place file and wires each piece to the
 * script that runs it. Build is the way in: it finds the room of a piece, calls one private
 * builder per piece or related pair, and gathers the results into Parts. A builder typically makes
 * an interactable, adds its scripts to the same root object, and ends by adding the tap action.
 * Panels go on the canvas, and the item function turns names from the content into the items used
 * as repair costs and starting contents. The class keeps no state of its own; positions are read
 * from the content at each use.
 */
using System.Numerics;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Crafting;
using Shelter.Game.Data;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Sound;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// The shelter's working furniture, placed in its rooms: bed, stove, lamp and its switch,
/// the electrical shield, the storage door with the dark room behind it, the radio shelf and
/// the draught hole; with their panels on the interface.
/// </summary>
public static class ShelterObjects
{
    /// <summary>
    /// Many neighbours here share a type, Interactables.Parts or GameObject, so two swapped
    /// arguments would still compile: keep the order in step with the call at the end of Build. The
    /// radio shelves are not included, as their builder returns nothing.
    /// </summary>
    public sealed record Parts(
        Interactables.Parts Bed, bed_sleep Sleep, HoursDialog.Parts Hours,
        Interactables.Parts Stove, oven_state Oven, StovePanel.Parts StovePanel,
        LightOnOff Lamp, Interactables.Parts Switch,
        Interactables.Parts Shield, ElectricalShield ShieldScript, InventorySubject ShieldBox, LeverPanel.Parts Levers,
        Interactables.Parts StorageDoor, DoorOpen Door, GameObject StorageDark, GameObject StorageDoorOpen,
        Interactables.Parts Radio, RadioSet RadioSet, RadioScript RadioScript,
        Interactables.Parts Hole, PidTaskBoards Boards,
        GameObject CraftTablePlace, Interactables.Parts LampFixture);

    // Where each stands is the shelter's place file.
    public static float StorageDoorX => At("StorageDoor").X;
    /// <summary>
    /// A lookup at each read, not a stored number, so it follows the content that is current at
    /// that moment.
    /// </summary>
    public static float BedX => At("Bed").X;
    public static float StoveX => At("Stove").X;
    public static float CraftTableX => At("CraftTablePlace").X;
    public static float SwitchX => At("LightSwitch").X;
    public static float ShieldX => At("ElectricalShield").X;
    public static float RadioX => At("ShelterRadio").X;
    public static float HoleX => At("DraughtHole").X;

    /// <summary>
    /// The place is fixed to "Home", whatever object is passed to Build, so the ids used in this
    /// class must match the ids in that place's file.
    /// </summary>
    private static PieceDef At(string id) => PlaceSets.Of("Home")[id];

    /// <summary>
    /// The lamp burns out every 20 game hours (20 minutes of play): the world's "20 game
    /// minutes" would be 20 s here and cost a roll of tape every few rooms walked.
    /// </summary>
    public const int LampSecondsToBreak = 1200;

    /// <summary>
    /// The bar may be null and is passed on as it is. The item function may return null for a name,
    /// and such a null goes on into the start contents of a store.
    /// </summary>
    public static Parts Build(GameObject home, GameArt art, GameObject canvas, ProgressBar? bar, Func<string, AbstractObject?> item)
    {
        // The rooms must already stand under home: a piece that names a missing room makes Holder
        // throw InvalidOperationException. A piece that names no room is put straight on home.
        GameObject In(string id) => PlaceSets.Holder(home, At(id));
        var storage = ShelterStage.RoomOf(home, "StorageRoom");

        var hours = HoursDialog.Build(canvas);
        var (bed, sleep) = BuildBed(In("Bed"), art, bar);
        var (stove, oven, stovePanel) = BuildStove(In("Stove"), art, canvas, bar);
        var (lamp, switchParts, lampFixture) = BuildLights(In("Lamp"), In("LightSwitch"), art, bar, item);
        var (shield, shieldScript, box, levers) = BuildShield(In("ElectricalShield"), art, canvas, bar, item);
        var (door, doorOpen, dark, opened) = BuildStorageDoor(In("StorageDoor"), storage, art, bar, item);
        var (radio, radioSet, radioScript) = BuildRadio(In("ShelterRadio"), art, bar);
        BuildRadioShelves(In("ShelterShelves"), art, item);
        var (hole, boards) = BuildHole(In("DraughtHole"), art, bar);

        // Only an empty object at the table's position, with no picture and no tap. It is returned
        // as CraftTablePlace for the caller to use.
        var place = At("CraftTablePlace");
        var table = new GameObject(place.Id, In(place.Id));
        table.Transform.LocalPosition = new Vector3(place.X, place.Y, 0);

        return new Parts(bed, sleep, hours, stove, oven, stovePanel, lamp, switchParts, shield, shieldScript, box, levers,
            door, doorOpen, dark, opened, radio, radioSet, radioScript, hole, boards, table, lampFixture);
    }

    private static (Interactables.Parts, bed_sleep) BuildBed(GameObject room, GameArt art, ProgressBar? bar)
    {
        var at = At("Bed");
        var empty = art.Get(at.Picture ?? "");
        var parts = Interactables.Build(room, at.Id, Interactables.Options.For(empty, at, bar, new Vector2(2.0f, 0.9f)));
        // The empty picture is the very one the interactable was built with, so the script can
        // swap to the occupied bed and back on the same renderer.
        var sleep = parts.Root.AddComponent(new bed_sleep
        {
            EmptyBedSprite = empty,
            OnBedSprite = art.Get("bed.occupied"),
            picture = parts.Picture,
            _levelBedSleep = 1,
            hungerCofficent = 2f,
        });
        Sfx.Attach(parts.Root, art, "bed.lie", "bed.getup");
        parts.Interact.interactAction.Add(sleep.SleepOnBed);
        return (parts, sleep);
    }

    /// <summary>
    /// The stove's tap does not light it: it opens the panel, which was built around this oven
    /// script. Fire sound, glow and picture are all handed to oven_state.
    /// </summary>
    private static (Interactables.Parts, oven_state, StovePanel.Parts) BuildStove(GameObject room, GameArt art, GameObject canvas, ProgressBar? bar)
    {
        var at = At("Stove");
        var cold = art.Get(at.Picture ?? "");
        var parts = Interactables.Build(room, at.Id, new Interactables.Options
        {
            Sprite = cold,
            Position = new Vector2(at.X, at.Y),
            CaptionKey = at.Caption ?? "",
            ProgressBar = bar,
            TapSize = cold is null ? new Vector2(1.0f, 1.3f) : null,
            // Over the stove itself, not up its pipe at the ceiling.
            CaptionHeight = Art.FurnitureArt.StoveBodyHeight / Art.ArtScale.ObjectPixelsPerUnit + World.CaptionLayout.AnchorAbove,
        });
        // Glow draws additively on the foreground layer, so this light falls over the player as
        // well as the stove.
        var glow = PlaceSets.Glow(parts.Root, art, "Glow", new Vector2(0, 0.55f), 3.2f, new Color(1f, 0.55f, 0.2f, 0.75f));
        // This switch starts dark, to match the cold picture; the oven script receives it as its
        // glow.
        var light = parts.Root.AddComponent(new LightOnOff { lights = new[] { glow }, startDark = true });
        // One disabled, looping source serves both the sparks and the oven script, so it has to be
        // made before either.
        var fire = new GameObject("Fire", parts.Root).AddComponent(new AudioSource { Clip = art.Sound("fire"), Volume = art.VolumeOf("fire"), Loop = true, Enabled = false });
        Atmosphere.Sparks(parts.Root, art, fire, new Vector2(0, 0.75f));
        var oven = parts.Root.AddComponent(new oven_state
        {
            Oven_on = art.Get("stove.burning"),
            Oven_off = cold,
            progressBar = bar,
            picture = parts.Picture,
            fireSound = fire,
            glow = light,
        });
        // The caption asks the oven through a closure, so it reads the present state instead of a
        // copy taken while building.
        parts.Root.AddComponent(new StateCaption { writer = parts.Caption, inState = () => oven.isOn, stateKey = "Furniture.StoveBurning" });
        var panel = StovePanel.Build(canvas, art, oven);
        // Three cases: a burning stove only gives a thought, one that is being lit ignores the
        // tap, and one that is neither opens the panel.
        parts.Interact.interactAction.Add(() =>
        {
            if (oven.isOn) Think(oven, "Phrases.OvenIsBurning");
            else if (!oven.IsLighting) panel.Panel.SetActive(true);
        });
        return (parts, oven, panel);
    }

    /// <summary>
    /// The lamp and its switch are separate interactables and may hang in different rooms; the
    /// switch works the LightOnOff on the lamp. The result holds two values of the same type, the
    /// switch first and the fixture second, and Build unpacks them in that order.
    /// </summary>
    private static (LightOnOff, Interactables.Parts, Interactables.Parts) BuildLights(GameObject room, GameObject switchRoom, GameArt art, ProgressBar? bar, Func<string, AbstractObject?> item)
    {
        var at = At("Lamp");
        var onSprite = art.Get(at.Picture ?? "");
        // Without a picture of the unlit lamp the lit one is used for both states, so the lamp
        // never loses its picture when switched.
        var offSprite = art.Get("lamp.hanging.off") ?? onSprite;
        var fixture = Interactables.Build(room, at.Id, new Interactables.Options
        {
            Sprite = onSprite,
            Position = new Vector2(at.X, at.Y),
            SortingOrder = 5,
            CaptionKey = at.Caption ?? "",
            ProgressBar = bar,
            SecondsToBreak = LampSecondsToBreak,
            TapSize = onSprite is null ? new Vector2(0.6f, 0.6f) : null,
        });
        var lamp = fixture.Root;
        var lampPicture = fixture.Picture;
        var glow = PlaceSets.Glow(lamp, art, "Glow", new Vector2(0, -0.4f), 4f, new Color(1f, 0.8f, 0.5f, 0.55f));
        // Starts active, in agreement with the lit picture the fixture was built with.
        var lights = lamp.AddComponent(new LightOnOff { lights = new[] { glow }, isActive = true });

        var switchAt = At("LightSwitch");
        var switchSprite = art.Get(switchAt.Picture ?? "");
        var parts = Interactables.Build(switchRoom, switchAt.Id, Interactables.Options.For(switchSprite, switchAt, bar, new Vector2(0.35f, 0.5f)));
        var click = Sfx.Attach(parts.Root, art, "switch");
        // OnClick has to come first: the picture is chosen from isActive as that call leaves it,
        // and reading it earlier would show the previous state.
        parts.Interact.interactAction.Add(() =>
        {
            lights.OnClick();
            lampPicture.Sprite = lights.isActive ? onSprite : offSprite;
            click?.PlaySound(0);
        });
        // Wired last because it needs the finished fixture, its light script and both pictures.
        // The fixture's SecondsToBreak was set above to 1200, which is 20 minutes.
        RepairPanels.Breakable(fixture, lights, onSprite, offSprite, RepairPanels.Cost("Lamp", item));
        return (lights, parts, fixture);
    }

    /// <summary>
    /// The lever panel and the box are made before the shield script, which holds references to
    /// both along with the two pictures of its flap.
    /// </summary>
    private static (Interactables.Parts, ElectricalShield, InventorySubject, LeverPanel.Parts) BuildShield(GameObject room, GameArt art, GameObject canvas, ProgressBar? bar, Func<string, AbstractObject?> item)
    {
        var at = At("ElectricalShield");
        var closed = art.Get(at.Picture ?? "");
        var parts = Interactables.Build(room, at.Id, Interactables.Options.For(closed, at, bar, new Vector2(0.8f, 1.0f)));
        var levers = LeverPanel.Build(canvas, art);
        // The store sits on a child of the shield. It starts with the single item named by the
        // place file, or with nothing when the file names none.
        var box = new GameObject("Contents", parts.Root).AddComponent(new InventorySubject
        {
            SaveInventoryName = "ElectricalShieldBox",
            StartInventory = at.Item is null ? Array.Empty<AbstractObject?>() : new[] { item(at.Item) },
        });
        var shield = parts.Root.AddComponent(new ElectricalShield
        {
            interfaceFlap = levers.Panel,
            inventorySubject = box,
            checkLevers = levers.Check,
            picture = parts.Picture,
            closedSprite = closed,
            openSprite = art.Get("shield.open"),
        });
        var clack = Sfx.Attach(parts.Root, art, "lever");
        // The levers share one sound, and stay silent if Attach gave back null.
        foreach (var b in levers.LeverButtons) b.AddListener(() => clack?.PlaySound(0));
        parts.Interact.interactAction.Add(shield.ElectroShieldClick);
        return (parts, shield, box, levers);
    }

    /// <summary>
    /// Here main is the room the door hangs in and storage is the room behind it, which gets the
    /// dark cover. DoorOpen needs both the cover and the open door's picture, so they are made
    /// first.
    /// </summary>
    private static (Interactables.Parts, DoorOpen, GameObject, GameObject) BuildStorageDoor(GameObject main, GameObject storage, GameArt art, ProgressBar? bar, Func<string, AbstractObject?> item)
    {
        var dark = BuildStorageDark(storage, art);

        var at = At("StorageDoor");
        // The open door is a neighbour of the closed one, not its child, so it can be shown while
        // the closed door's object is inactive. It starts hidden at the same position.
        var opened = new GameObject("StorageDoorOpen", main);
        opened.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        opened.AddComponent(new SpriteRenderer { Sprite = art.Get("door.storage.open"), SortingLayer = SortingLayer.Default, SortingOrder = -1 });
        opened.SetActive(false);

        var parts = Interactables.Build(main, at.Id, Interactables.Options.For(art.Get(at.Picture ?? ""), at, bar, new Vector2(1.0f, 2.2f)));
        // These three settings go together: the door begins closed, opening it has a cost in
        // items, and its label reads as unlocking.
        parts.Interact.IsClose = true;
        parts.Interact.componentsForUnlock = RepairPanels.Cost("StorageDoor", item);
        parts.Interact.LinkTextToLocalizeLabel = "Interface.Unlock";
        var door = parts.Root.AddComponent(new DoorOpen { openDoor = opened, blackFon = dark });
        Sfx.Attach(parts.Root, art, "door.wood");
        // As a child of the closed door, the stop is active only while that door is. It stands 0.3
        // right of the door's x, on the side away from the dark room.
        var stop = new GameObject("DoorStop", parts.Root);
        stop.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        stop.AddComponent(new WalkLimit { keepLeft = false });
        parts.Interact.interactAction.Add(door.OpenDor);
        return (parts, door, dark, opened);
    }

    /// <summary>The closed door's frame starts here: the dark room stops at the wall beside it.</summary>
    public static float StorageDarkRight => StorageDoorX - Art.FixtureArt.StorageDoorWidth / 2f / Art.ArtScale.ObjectPixelsPerUnit;

    /// <summary>Above the player's hat: the dark's upper piece may go over the ceiling pipes there.</summary>
    public const float StorageDarkSplit = 2.3f;

    /// <summary>
    /// The unlit room until the door opens. Its lower piece lies under the characters, so no one
    /// is ever cut by it; its upper piece hides the pipes running through the room, which are
    /// drawn in front of everything but stay well above anyone's head.
    /// </summary>
    private static GameObject BuildStorageDark(GameObject storage, GameArt art)
    {
        var dark = new GameObject("StorageDark", storage);
        // The cover begins 0.2 beyond the left edge and ends at the door frame. These x values are
        // used as local to the storage room although the door's x belongs to its own room, so the
        // fit depends on both rooms having the same origin.
        var left = ShelterStage.LeftEdge - 0.2f;
        var span = StorageDarkRight - left;
        var sprite = art.Get("storage.dark") ?? Solid();
        // The fallback square is recognised by its name and tinted nearly black; a picture from
        // the art keeps its own colours under white. Renaming the sprite in Solid would leave the
        // cover white.
        var tint = sprite.Name == "solid" ? new Color(0.01f, 0.01f, 0.012f, 0.96f) : Color.White;
        // Pieces are placed by their centre. The lower one runs from -0.4 to 2.3, so it is 2.7
        // tall and centred at 0.95.
        void Piece(string name, float bottom, float top, int layer, int order)
        {
            var go = new GameObject(name, dark);
            go.Transform.LocalPosition = new Vector3(left + span / 2, (bottom + top) / 2, 0);
            go.AddComponent(new SpriteRenderer
            {
                Sprite = sprite,
                DrawMode = DrawMode.Sliced,
                Size = new Vector2(span, top - bottom),
                Color = tint,
                SortingLayer = layer,
                SortingOrder = order,
            });
        }
        // Both pieces use StorageDarkSplit as their shared edge, so they meet with no gap or
        // overlap when it is moved. Only the upper one is on the foreground layer.
        Piece("Room", -0.4f, StorageDarkSplit, SortingLayer.Default, 40);
        Piece("Ceiling", StorageDarkSplit, ShelterStage.RoomHeight + 0.3f, SortingLayer.Foreground, 50);
        return dark;
    }

    private static (Interactables.Parts, RadioSet, RadioScript) BuildRadio(GameObject room, GameArt art, ProgressBar? bar)
    {
        var at = At("ShelterRadio");
        var off = art.Get(at.Picture ?? "");
        var parts = Interactables.Build(room, at.Id, Interactables.Options.For(off, at, bar, new Vector2(0.6f, 0.4f)));
        var set = parts.Root.AddComponent(new RadioSet());
        // Set on the same caption that RadioScript receives as its textWriter, so it applies to
        // what the radio writes there too.
        parts.Caption.waitTime = 0.025f;
        var sound = Sfx.Attach(parts.Root, art, "radio.static", "radio.voice");
        // The script holds the caption, the renderer, both pictures and the sounds, so a tap needs
        // nothing but RadioClick.
        var radio = parts.Root.AddComponent(new RadioScript
        {
            textWriter = parts.Caption,
            picture = parts.Picture,
            onSprite = art.Get("radio.on"),
            offSprite = off,
            sound = sound,
        });
        parts.Interact.interactAction.Add(radio.RadioClick);
        return (parts, set, radio);
    }

    /// <summary>How far right of the radio the shelves are used: at the radio's own x the two would tie for E.</summary>
    public static float ShelvesReach => At("ShelterShelves").X - RadioX;

    // The radio stands on them: they are used by their lower boards, right of the radio, and say so low down.
    private static void BuildRadioShelves(GameObject room, GameArt art, Func<string, AbstractObject?> item)
    {
        var at = At("ShelterShelves");
        // Made before the interactable because its OnSubjectClick is passed in as the tap action;
        // it joins the scene only when it is added to the root below. The piece's id names both
        // its save entry and its stock.
        var store = new InventorySubject { SaveInventoryName = at.Id, StartInventory = WorldStock.Of(at.Id).Select(item).ToArray() };
        var parts = Interactables.Build(room, at.Id, new Interactables.Options
        {
            Position = new Vector2(at.X, at.Y),
            CaptionKey = at.Caption ?? "",
            TapSize = new Vector2(0.36f, 0.9f),
            CaptionHeight = 0.75f,
        }, store.OnSubjectClick);
        parts.Root.AddComponent(store);
        // The picture is a child of the shelves, where the radio stands, so their ring is round it.
        var shelf = new GameObject("RadioShelf", parts.Root);
        // Cancels the shelves' own offset, so the picture lands at the radio's x. With shelves at
        // 5.4 and the radio at 5.0, the reach is 0.4 and the picture stands at 5.4 - 0.4 = 5.0.
        shelf.Transform.LocalPosition = new Vector3(-ShelvesReach, 0, 0);
        shelf.AddComponent(new SpriteRenderer { Sprite = art.Get(at.Picture ?? ""), SortingLayer = SortingLayer.Default, SortingOrder = -2 });
    }

    /// <summary>
    /// The interactable itself has no picture: the open and the boarded hole are two child objects
    /// that PidTaskBoards is given to work with.
    /// </summary>
    private static (Interactables.Parts, PidTaskBoards) BuildHole(GameObject room, GameArt art, ProgressBar? bar)
    {
        var parts = Interactables.Build(room, "DraughtHole", Interactables.Options.For(null, At("DraughtHole"), bar, new Vector2(1.1f, 0.8f)));
        // Both pictures get the same place and order, so only their active flags decide which of
        // them is seen.
        GameObject Picture(string name, string sprite)
        {
            var go = new GameObject(name, parts.Root);
            go.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
            go.AddComponent(new SpriteRenderer { Sprite = art.Get(sprite), SortingLayer = SortingLayer.Default, SortingOrder = 1 });
            return go;
        }
        var open = Picture("Hole", "draught.hole");
        var boarded = Picture("Boards", "draught.boarded");
        var boards = parts.Root.AddComponent(new PidTaskBoards { pidBlock = open, pidBoards = boarded, progressBar = bar });
        // The boarded picture's active flag doubles as the state read by the caption, so hiding
        // that object for another reason would change the caption too.
        parts.Root.AddComponent(new StateCaption { writer = parts.Caption, inState = () => boarded.ActiveSelf, stateKey = "Furniture.DraughtHoleBoarded" });
        // The draught is tied to the script, not to a picture, and takes its chill from the stock
        // data.
        parts.Root.AddComponent(new Draught { hole = boards, chill = WorldStock.DraughtChill });
        parts.Interact.interactAction.Add(boards.ClickOnPid);
        return (parts, boards);
    }

    /// <summary>
    /// Shows the line for 3 seconds, where Props.Think uses 4. The component must already be in a
    /// scene; with no Thoughts in its context nothing is shown.
    /// </summary>
    private static void Think(Component from, string key)
    {
        var thoughts = from.Context.Thoughts;
        thoughts?.ShowThoungt(from.L(key), 3);
    }

    /// <summary>A plain white square, tinted by its renderer (the dark cover).</summary>
    private static Sprite Solid()
    {
        // Four pixels at 4 pixels per unit make a square one unit wide. The name is what
        // BuildStorageDark tests for when it picks the tint.
        var sprite = new Sprite("solid", 4, 4, pixelsPerUnit: 4f);
        // Filling each byte with 255 gives opaque white, so the renderer's colour and alpha come
        // through unchanged.
        Array.Fill(sprite.Pixels, (byte)255);
        return sprite;
    }
}
