using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Vitals;

namespace Shelter.Tools.Gallery;

/// <summary>
/// Opens every screen in turn, in both languages, and asks the host to picture each one.
/// It lives in the persistent scene so it outlives the scene changes it causes; it counts
/// frames, not seconds, because pausing panels stop game time.
/// </summary>
public sealed class Gallery : Component
{
    public ShelterGame? game;

    /// <summary>The picture the host should take after drawing this frame; cleared by <see cref="Taken"/>.</summary>
    public string? PendingShot { get; private set; }

    public bool Done { get; private set; }

    public static readonly List<GalleryShot> Shots = new List<GalleryShot>
    {
        new("menu", StartMode.Menu, _ => { }, 240),
        // The menu fades in from black for its first frames.
        new("slots", StartMode.Menu, GalleryScreens.Slots, 240),
        new("slots-full", StartMode.Menu, GalleryScreens.SlotsFull, 240),
        new("load-screen", StartMode.NewGame, _ => { }, 0),
        new("hud", StartMode.NewGame, _ => { }, 60),
        new("hud-cold", StartMode.NewGame, GalleryVitals.ColdAndIrradiated, 90),
        new("explanation", StartMode.NewGame, GalleryVitals.Explanation, 90),
        new("thought", StartMode.NewGame, g => Find<PlayerThoughts>(g)?.ShowThoungt(Localize(g, "Phrases.FeelingsHealth"), 30), 40),
        new("death", StartMode.NewGame, g => { if (Find<Health>(g) is { } h) h.Value = 0; }, 20),
        new("inventory", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryItems.InventoryPage), 120),
        new("container", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryItems.ContainerScreen), 120),
        new("note", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryItems.Note), 120),
        new("journeys", StartMode.NewGame, g => GalleryJourneys.Page(g), 30),
        new("journal", StartMode.NewGame, g => GalleryScreens.Press(g, "JournalButton"), 30),
        new("journal-midway", StartMode.NewGame, GalleryScreens.JournalMidway, 30),
        new("diary", StartMode.NewGame, g => GalleryScreens.Press(g, "DiaryButton"), 30),
        new("lever-panel", StartMode.NewGame, g => GalleryScreens.Show(g, "ShieldFlap_UI"), 30),
        new("stove-panel", StartMode.NewGame, g => GalleryScreens.Show(g, "Stove_UI"), 30),
        new("safe", StartMode.NewGame, g => GalleryScreens.Show(g, "SafeDial_UI"), 30),
        new("hours-dialog", StartMode.NewGame, GalleryScreens.Hours, 30),
        new("pause", StartMode.NewGame, GalleryScreens.Pause, 30),
        new("settings", StartMode.NewGame, GalleryScreens.Settings, 30),
        new("controls", StartMode.NewGame, GalleryScreens.Controls, 30),
        new("area-store", StartMode.NewGame, g => GalleryJourneys.TravelTo(g, "Store"), 90),
        new("area-outskirts", StartMode.NewGame, g => GalleryJourneys.TravelTo(g, "Outskirts"), 90),
        new("crafting", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryCrafting.Crafting), 120),
        new("learning", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryCrafting.Learning), 120),
        new("repair", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryCrafting.Repair), 120),
        new("unlock", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryCrafting.Unlock), 120),
        new("treatment", StartMode.NewGame, g => GalleryItems.WhenReady(g, GalleryCrafting.Treatment), 120),
    }.Concat(GalleryChapterOne.Shots).Concat(GalleryHospital.Shots).Concat(GalleryStates.Shots).ToList();

    public static Gallery Install(ShelterGame game)
    {
        var root = game.App.Scenes.Persistent.CreateObject("Gallery");
        return root.AddComponent(new Gallery { game = game });
    }

    protected override void Start()
    {
        App.Scenes.SceneChanged += Settle;
        StartRoutine(Run(), nameof(Run));
    }

    protected override void OnDestroy() => App.Scenes.SceneChanged -= Settle;

    // Whatever the scene before it left of the random numbers (a game in the other language,
    // frames that took as long as this machine took), each scene starts from one seed, and the
    // dust that was run ahead at its start is run ahead again from there.
    private void Settle(Scene scene)
    {
        App.Random.Reseed(ShotSeed);
        foreach (var ahead in scene.FindObjectsOfType<Shelter.Game.World.ParticleStartTime>(includeInactive: true))
            if (ahead._particleSystem is { } dust)
            {
                dust.Stop(clear: true);
                dust.Simulate(Shelter.Game.World.ParticleStartTime.AheadSeconds);
                dust.Play();
            }
    }

    public void Taken() => PendingShot = null;

    private const int ShotSeed = 1530;

    /// <summary>The frame step a gallery plays at: a shot shows the same moment on a fast machine and a slow one.</summary>
    public const float FrameSeconds = 1f / 60f;

    private IEnumerator<Wait> Run()
    {
        foreach (var language in new[] { GameLanguage.Russian, GameLanguage.English })
        {
            // SHELTER_GALLERY_ONLY=name,name keeps a run short while working on one screen.
            var only = Environment.GetEnvironmentVariable("SHELTER_GALLERY_ONLY")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var shot in Shots)
            {
                if (only is { Length: > 0 } && !only.Contains(shot.Name)) continue;
                game!.SetLanguage(language);
                var before = App.Scenes.Active;
                // One slot for every shot: the gallery's folder would fill all three.
                game.Start(shot.Start, game.Slots is null ? null : 1);
                // Every start goes through a fresh menu scene first (the load happens after this frame).
                while (App.Scenes.Active == before || App.Scenes.Active?.BuildIndex != ShelterGame.MenuSceneIndex) yield return Wait.NextFrame;
                var menu = App.Scenes.Active;
                if (shot.Start != StartMode.Menu && shot.Name != "load-screen")
                    while (App.Scenes.Active == menu || App.Scenes.Active?.BuildIndex != ShelterGame.GameSceneIndex) yield return Wait.NextFrame;
                yield return Wait.NextFrame;
                shot.Setup(game);
                for (var i = 0; i < shot.SettleFrames; i++) yield return Wait.NextFrame;
                PendingShot = $"{shot.Name}.{(language == GameLanguage.Russian ? "ru" : "en")}.png";
                while (PendingShot is not null) yield return Wait.NextFrame;
            }
        }
        Done = true;
        App.Quit();
    }

    public static T? Find<T>(ShelterGame g) where T : class => g.App.Scenes.Active?.FindObjectOfType<T>(includeInactive: true);

    public static string Localize(ShelterGame g, string key) => g.App.Services.Localizer.Localize(key);
}
