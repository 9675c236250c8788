/*
 * Assembles the playable scene as an iterator that yields a rising progress value between stages,
 * so nothing runs until the caller enumerates it. It waits for the art, then builds the camera and
 * places, the items and player, and finally the screens and story, which are wired to what came
 * before. Order matters throughout: later builders take the objects that earlier ones return. The
 * roots are handed to the scene only near the end, when the world is complete but still inactive.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Sound;
using Shelter.Game.Story;
using Shelter.Game.Vitals;

namespace Shelter.Game.Places;

/// <summary>
/// Scene 1: the whole world, built in steps so the load screen shows real progress. The
/// world root starts inactive; MainSave loads every savable and then wakes it.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    private readonly ShelterGame _game;

    public GameSceneBuilder(ShelterGame game) => _game = game;

    public string Name => "Game";

    public IEnumerable<float> Build(Scene scene)
    {
        // The bar creeps by 0.005 a pass and stops at 0.3, after about 60 passes, however long the
        // art takes. The 0.32 that follows therefore never moves it backwards. Art is read only
        // once ArtReady is true.
        var waited = 0f;
        while (!_game.ArtReady)
        {
            waited = Math.Min(0.3f, waited + 0.005f);
            yield return waited;
        }
        var art = _game.Art;
        yield return 0.32f;

        var world = new GameObject("World");
        // Switched off before anything is attached, so that enable hooks such as
        // SpawnPosLocation's, which looks up the player, do not run against a half-built world.
        world.SetActive(false);
        var clock = world.AddComponent(new WorldTime());

        // The rig gives the view its height; the camera itself follows and shakes inside it.
        var cameraRig = new GameObject("CameraRig");
        cameraRig.Transform.LocalPosition = new Vector3(0, 1.55f, 0);
        var camera = new GameObject("Main Camera", cameraRig) { Tag = "MainCamera" };
        camera.AddComponent(new Camera { OrthographicSize = 2.4f, BackgroundColor = new Color(0.06f, 0.055f, 0.05f) });
        // These borders, like the camera's 2.4 size, match Areas.HomeSettings, since the shelter
        // is the area shown first.
        var follow = camera.AddComponent(new World.CameraController { LeftBorder = ShelterStage.LeftEdge, RightBorder = ShelterStage.RightEdge });
        camera.AddComponent(new SmoothMotion());
        camera.AddComponent(new World.CaptionLayout());

        var home = ShelterStage.Build(world, art);
        // Must follow the shelter stage and precede the player: Areas.Build decorates home as an
        // area, which guarantees the LocationClass that PlayerBuilder is given below.
        var places = Areas.Build(world, art, home);
        // Called for its effect: it creates the camera's "Music" child if no audio source is there
        // yet.
        AreaStage.MusicSource(camera);
        yield return 0.5f;

        var items = ItemCatalogue.Build(world, art);
        DiseaseCatalogue.Build(world, art, items.Medicine);
        var player = PlayerBuilder.Build(world, art, home.GetComponent<Locations.LocationClass>()!);
        var playerStore = PlayerItems.Attach(player, items);
        yield return 0.7f;

        var canvas = UiKit.Canvas("Canvas", 0);
        var hud = Hud.Build(canvas, art.Icon);
        clock.times = new[] { hud.Clock };
        player.Movement.joystick = hud.Joystick;
        // Areas and their doors were built before the HUD existed, so their missing progress bars
        // are filled in here. Inactive objects must be included because the world is still off,
        // and ??= keeps a bar that is already set. Builders called after this point are passed the
        // bar directly.
        foreach (var interact in world.GetComponentsInChildren<World.ObjectInteractScript>(includeInactive: true)) interact.progressBar ??= hud.ProgressBar;
        follow.TrackedObject = player.Player;
        var exit = canvas.AddComponent(new ExitToMainMenu());
        Sound.SoundCaptions.Build(canvas);
        var pause = PauseMenu.Build();
        hud.MenuButton.RemoveAllListeners();
        hud.MenuButton.AddListener(pause.Controller.Open);
        var blackScreen = BlackScreenLayer.Build(out var blackCanvas);
        JourneysPage.Build(canvas, world, places, blackScreen, art);
        var shelter = ShelterObjects.Build(home, art, canvas, hud.ProgressBar, name => items[name]);
        if (items["Radio"] is Items.Radio radioItem) radioItem.radioSet = shelter.RadioSet;
        Containers.Build(home, art, items, hud.ProgressBar);
        // The places the mods add have no story of their own: their things are all their files say.
        foreach (var added in places.Added) PlaceSets.Objects(added.Root, PlaceSets.Of(added.Root.Name), art, items, hud.ProgressBar);
        Containers.BagTemplate(world, art);
        var inventory = InventoryScreens.Build(canvas, hud.Root, playerStore, player.Player.GetComponent<Items.EquipmentManager>(), art.Get("bag"));
        var crafting = CraftingScreen.Build(canvas, shelter.CraftTablePlace, art, hud.ProgressBar);
        var craftSound = Sfx.Attach(crafting.Page, art, "craft");
        crafting.Info.Crafted += _ => craftSound.PlaySound(0);
        Recipes.Build(name => items[name], art, shelter.Sleep, shelter.Bed, crafting);
        var repairs = RepairPanels.Build(canvas);
        var character = TreatmentPage.Build(canvas, hud.Root, player.Diseases, inventory.InventoryPage, art);
        ButtonIcons.Put(character.OpenButton, art.Get("ui.button.health"));
        var notes = NotePanel.Build(canvas, art.Get("ui.note.paper"));
        // The item catalogue was built before any canvas, so it receives the note panel only now.
        items.BindNotes(notes.Root, notes.Text);
        if (player.Player.GetComponent<World.KeyboardUse>() is { } keys)
        {
            // The earlier check is copied to a local first; calling keys.panelOpen inside the new
            // lambda would make it call itself without end. A null check counts as "not open".
            var before = keys.panelOpen;
            keys.panelOpen = () => before?.Invoke() == true || inventory.AnyOpen || notes.IsOpen
                || crafting.IsOpen || repairs.AnyOpen || character.IsOpen;
        }
        // StoryScene needs the steps of both chapters, while wiring the chapters needs the
        // finished story. Hence the steps are made first, then the story, then Wire and
        // ChapterTwo.Build.
        var chapterOne = ChapterOne.Build(world, home, places, shelter, items, art, canvas, hud.ProgressBar, inventory, notes);
        var chapterTwo = ChapterTwo.SubTasks();
        var story = StoryScene.Build(world, canvas, hud.Root, art, name => items[name], playerStore, places.Hospital.Root,
            chapterOne.Steps.All, chapterTwo.All);
        ChapterOne.Wire(chapterOne, story, shelter, notes);
        ChapterTwo.Build(chapterTwo, places, story, canvas, blackCanvas, art, items, hud.ProgressBar);
        // A thing the chapters file names that the places do not have: the step goes on without it.
        foreach (var problem in chapterOne.Steps.Problems.Concat(chapterTwo.Problems)) _game.App.Log.Error("content: " + problem);
        DeathScreen.Build(canvas, player.Health);
        PlaceLights.Dress(places, player.Player, shelter.Lamp, art);
        yield return 0.85f;

        scene.Context.Fill(player.Player, playerStore, player.Thoughts, player.Diseases, player.Movement, hud.ProgressBar);
        // The controller is a root of its own, not a child of the world: MainSave has to run while
        // the world is inactive in order to wake it.
        var controller = new GameObject("GameController");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { player.Player, playerStore, player.Thoughts, player.Diseases, player.Movement } });
        controller.AddComponent(new MainSave { scene = world, logSnapshots = _game.LogSnapshots, backUpLoaded = () => BackedUpScene.BackUpLoaded(_game, _game.App.Log) });
        controller.AddComponent(new Relocalize());
        controller.AddComponent(new PlayTime());
        controller.AddComponent(new Data.ModsInSave());

        var clicks = new GameObject("UiSounds");
        clicks.AddComponent(Sfx.InterfaceSounds(art));
        clicks.AddComponent(Sound.MusicDirector.Make(art));
        scene.AddRoot(clicks);

        var social = new GameObject("SocialSdk");
        social.AddComponent(new SocialSdkStartup());

        scene.AddRoot(social);
        scene.AddRoot(cameraRig);
        scene.AddRoot(world);
        // Wired after the pages above have been built on the canvas.
        PanelKeys.Wire(canvas);
        scene.AddRoot(canvas);
        scene.AddRoot(pause.Canvas);
        scene.AddRoot(blackCanvas);
        scene.AddRoot(controller);
        _ = home;
        yield return 1f;
    }
}
