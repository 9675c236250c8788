using System.Numerics;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Tools.Gallery;

/// <summary>How the gallery shows the objects' other states, the player's poses and the figures side by side.</summary>
public static class GalleryStates
{
    public static readonly GalleryShot[] Shots =
    {
        // A caption over the store's white tiles, where a see-through plate would not read.
        new("caption-on-tiles", StartMode.NewGame, g => GalleryChapterOne.At(g, "Store", 9.8f), 40),
        new("state-stove-burning", StartMode.NewGame, g => { Home(g, ShelterObjects.StoveX + 0.9f); LightStove(g); }, 90),
        new("state-bed-occupied", StartMode.NewGame, g => { Home(g, ShelterObjects.BedX); InBed(g); }, 40),
        new("state-radio-on", StartMode.NewGame, g => { Home(g, ShelterObjects.RadioX - 1.2f); RadioOn(g); }, 40),
        new("pose-run", StartMode.NewGame, g => { Home(g, -4f); Walk(g, 1); }, 27),
        new("pose-interaction", StartMode.NewGame, g => { Home(g, ShelterObjects.CraftTableX + 0.7f); Working(g); }, 40),
        new("clothes-worn", StartMode.NewGame, g => { Home(g, 0.5f); Dress(g, "WarmHat", "Jacket", "Trousers", "Boots"); }, 40),
        new("clothes-respirator", StartMode.NewGame, g => { Home(g, 0.5f); Dress(g, "Respirator", "Sweater"); }, 40),
        new("figures-davydych", StartMode.NewGame, g => { GalleryHospital.StandAt(g, HospitalContent.DavydychX + 1.3f); FaceLeft(g); }, 60),
        new("figures-intern", StartMode.NewGame, g => GalleryHospital.StandAt(g, StoryScene.InternTalkX), 60),
        new("ending-walk", StartMode.NewGame, EndingWalk, 150),
    };

    /// <summary>The hand-over's walk without its closing card: Davydych leads, the player goes along, the view follows.</summary>
    private static void EndingWalk(ShelterGame g)
    {
        GalleryHospital.StandAt(g, HospitalContent.DavydychX - 1.3f);
        var scene = g.App.Scenes.Active!;
        // (an anchor of the hall has his name too: look for the walker)
        var walk = scene.FindObjectOfType<NPC_movement>(includeInactive: true);
        var davydych = walk?.GameObject;
        if (davydych is null || walk is null || g.App.Scenes.Active!.Registry.Player is not { } player) return;
        Gallery.Find<player_movement>(g)?.PlayerBlock(true);
        if (scene.FindObjectOfType<CameraController>() is { } camera) camera.TrackedObject = davydych;
        walk.MoveInPosition(new Vector2(HospitalContent.TraderPlaceX, 0), null);
        player.GetComponent<WalkAlong>()?.Follow(davydych, walk.moveSpeed / 100f);
    }

    private static void FaceLeft(ShelterGame g)
    {
        if (g.App.Scenes.Active!.Registry.Player?.Transform is not { } t) return;
        t.LocalScale = new Vector2(-MathF.Abs(t.LocalScale.X), t.LocalScale.Y);
    }

    private static void Home(ShelterGame g, float x) => GalleryChapterOne.At(g, "Home", x);

    private static void LightStove(ShelterGame g)
    {
        if (Gallery.Find<oven_state>(g) is not { } stove) return;
        stove.isOn = true;
        stove.TimeOver = oven_state.SecondsPerFire;
        // Enabling again takes the burning state up as a resumed game would.
        stove.GameObject.SetActive(false);
        stove.GameObject.SetActive(true);
    }

    private static void InBed(ShelterGame g)
    {
        if (Gallery.Find<bed_sleep>(g) is not { } bed) return;
        if (bed.picture is not null && bed.OnBedSprite is not null) bed.picture.Sprite = bed.OnBedSprite;
        Gallery.Find<player_movement>(g)?.PlayerHide(true);
    }

    // The radio stands on its shelf once found; then it hisses with its caption typing.
    private static void RadioOn(ShelterGame g)
    {
        Gallery.Find<RadioSet>(g)?.RadioSetUp();
        Gallery.Find<RadioScript>(g)?.RadioClick(Gallery.Localize(g, RadioScript.InterferenceKey), 5);
    }

    private static void Walk(ShelterGame g, int direction) =>
        Gallery.Find<player_movement>(g)?.joystick?.Push(new Vector2(direction, 0));

    private static void Working(ShelterGame g) => Gallery.Find<player_movement>(g)?.PlayerInteractive(true);

    private static void Dress(ShelterGame g, params string[] names)
    {
        if (Gallery.Find<PlayerInventory>(g) is not { } inventory) return;
        foreach (var name in names)
        {
            if (g.App.Scenes.Active!.Items.Find(name) is not Clothes clothes) continue;
            inventory.AddItems(clothes, 1);
            inventory.Wear(clothes);
        }
    }
}
