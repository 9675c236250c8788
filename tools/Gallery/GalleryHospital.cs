using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Tools.Gallery;

/// <summary>How the gallery shows the hospital, its conversations, the safe and the ending.</summary>
public static class GalleryHospital
{
    public static readonly GalleryShot[] Shots =
    {
        new("hospital-entrance", StartMode.NewGame, g => StandAt(g, HospitalContent.HallLeftLimit + 2f), 60),
        new("hospital-hall", StartMode.NewGame, g => StandAt(g, HospitalContent.GurneyX + 1.5f), 60),
        new("hospital-corridor", StartMode.NewGame, g => StandAt(g, HospitalContent.OfficeDoorX + 1f), 60),
        new("hospital-trader-room", StartMode.NewGame, g => StandAt(g, StoryScene.InternTalkX), 60),
        new("hospital-corridor-end", StartMode.NewGame, g => StandAt(g, Areas.HospitalSettings.Right - Shelter.Game.Locations.SceneInfo.WalkInset), 60),
        new("hospital-office", StartMode.NewGame, g => StandAt(g, HospitalContent.OfficeDeskX, office: true), 60),
        new("hospital-office-left", StartMode.NewGame, g => StandAt(g, HospitalContent.OfficeLeftEnd + Shelter.Game.Locations.SceneInfo.WalkInset, office: true), 60),
        new("hospital-office-right", StartMode.NewGame, g => StandAt(g, HospitalContent.OfficeRightEnd - Shelter.Game.Locations.SceneInfo.WalkInset, office: true), 60),
        new("talk-davydych", StartMode.NewGame, Conversation, 40),
        new("trade", StartMode.NewGame, Trade, 40),
        new("safe-dial", StartMode.NewGame, Safe, 30),
        new("ending", StartMode.NewGame, Ending, 20),
    };

    /// <summary>The hospital with the player standing at x (the office shown instead of the corridor when asked).</summary>
    public static void StandAt(ShelterGame g, float x, bool office = false)
    {
        var scene = g.App.Scenes.Active!;
        scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true)?.ChangeLocation("Hospital");
        if (office)
        {
            scene.Find("HospitalHall", includeInactive: true)?.SetActive(false);
            scene.Find("DirectorOffice", includeInactive: true)?.SetActive(true);
        }
        if (g.App.Scenes.Active!.Registry.Player is { } player) player.Transform.Position = new Vector3(x, 0, 0);
        scene.FindObjectOfType<CameraController>()?.EnableStep();
    }

    /// <summary>Davydych's first conversation a few answers in, as the player would see it.</summary>
    public static void Conversation(ShelterGame g)
    {
        StandAt(g, HospitalContent.DavydychX - 1.2f);
        var scene = g.App.Scenes.Active!;
        var meeting = scene.FindObjectsOfType<DialogPhrase>(includeInactive: true)
            .FirstOrDefault(p => p.GameObject.Name == "Meeting" && p.GameObject.Parent?.Name == DavydychTalk.DialogName);
        var answers = scene.FindObjectOfType<UIAnswersManager>(includeInactive: true);
        if (meeting is null || answers is null) return;
        meeting.ShowDialogPhrase();
        // Through the buttons, as his taps go, so what he did not say shows as it would.
        foreach (var i in new[] { 1, 0, 1 })
        {
            var button = answers.GameObject.Children.FirstOrDefault(c => !c.IsDestroyed && c.Name == i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<Engine.UI.Button>();
            if (button is null) answers.AnswerButtonClick(i);
            else button.Click();
        }
    }

    /// <summary>The intern's trade window, opened from his greeting.</summary>
    public static void Trade(ShelterGame g)
    {
        StandAt(g, StoryScene.InternTalkX);
        var scene = g.App.Scenes.Active!;
        // What a man carries by the time he reaches the hospital: the scrap and food he trades with.
        var bag = scene.Registry.GetObjectOfType<PlayerInventory>();
        foreach (var name in (string[])["CannedMeat", "Scrap", "Nails", "Cloth", "Tape", "Club"]) bag?.AddItems(scene.Items.Find(name), 1);
        scene.FindObjectOfType<TraidPhrases>(includeInactive: true)?.OnTraiderClick();
        scene.FindObjectOfType<UIAnswersManager>(includeInactive: true)?.AnswerButtonClick(0);
    }

    /// <summary>The safe's dial with its first number reached.</summary>
    public static void Safe(ShelterGame g)
    {
        StandAt(g, HospitalContent.SafeX - 1f, office: true);
        var safe = g.App.Scenes.Active!.FindObjectOfType<LockerSafe>(includeInactive: true);
        if (safe is null) return;
        safe.canvas?.SetActive(true);
        for (var i = 0; i < LockerSafe.Combination[0] / LockerSafe.Step; i++) safe.Plus20Click();
    }

    /// <summary>The closing message as it stands once typed (the routine itself would leave for the menu).</summary>
    public static void Ending(ShelterGame g)
    {
        var ending = g.App.Scenes.Active!.FindObjectOfType<EndTheGame>(includeInactive: true);
        if (ending is null) return;
        ending.Enabled = false;
        ending.GameObject.SetActive(true);
        ending.background?.GameObject.SetActive(true);
        if (ending.text is not null) ending.text.Value = Gallery.Localize(g, EndTheGame.MessageKey);
    }
}
