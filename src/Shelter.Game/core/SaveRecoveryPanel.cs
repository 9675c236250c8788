/*
 * Builds the menu panel for an unresolved save recovery and hands its two choices to SaveRecovery,
 * which puts the damaged file aside and swaps the store. The buttons run local functions that
 * share the status label, the panel root and the game's StoreProblem. The menu's buttons are
 * hidden while the panel is up, and a choice that goes through hides the panel and shows them
 * again before the game goes on.
 */
using System.Globalization;
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Core;

/// <summary>
/// The menu's notice for a damaged save: what happened in plain words and the two ways on,
/// resume from the newest good backup or a new game. The menu's own buttons wait behind it.
/// </summary>
public static class SaveRecoveryPanel
{
    public const string Name = "SaveRecovery";

    public static GameObject Build(GameObject canvas, GameObject menuButtons, ShelterGame game, SaveRecovery recovery, NewGame newGame, ResumeGame resume)
    {
        var panel = UiKit.Panel(canvas, Name, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 620)), UiStyle.PanelFill);
        panel.BorderColor = UiStyle.Danger;
        var root = panel.GameObject;
        UiKit.LocalizedLabel(root, "Message", "Menu.SaveDamaged", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 220), new Vector2(0, 30), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter)
            .BestFit = true;
        var details = UiKit.Label(root, "Details", recovery.Problem, UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 100), new Vector2(0, 260), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.TextDim);
        details.BestFit = true;
        var status = UiKit.LocalizedLabel(root, "Status", recovery.Backup is null ? "Menu.NoBackup" : "Menu.BackupFrom", UiStyle.Small, r => r.Place(new Vector2(0.5f, 1), new Vector2(1300, 70), new Vector2(0, -170), new Vector2(0.5f, 1)), TextAnchor.MiddleCenter, UiStyle.Accent);
        status.BestFit = true;
        if (recovery.BackupTime is { } when)
            status.GameObject.GetComponent<LocalizedText>()!.suffix = " " + when.ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);

        // A failed restore leaves the panel open and the menu hidden. SaveRecovery stays
        // unresolved, so either button can still be pressed. The backup's date in the suffix is
        // replaced by the reason.
        void Failed(string problem)
        {
            var localized = status.GameObject.GetComponent<LocalizedText>()!;
            localized.key = "Menu.RecoveryFailed";
            localized.suffix = "\n" + problem;
            localized.Refresh();
            game.StoreProblem = problem;
        }

        void FromBackup()
        {
            if (recovery.ResumeFromBackup() is { } problem)
            {
                Failed(problem);
                return;
            }
            game.StoreProblem = null;
            root.SetActive(false);
            menuButtons.SetActive(true);
            var canResume = ResumeGame.CanResume(game.App.Services.SaveStore);
            // Set directly from the restored store, as ResumeGame.Refresh would ask its
            // anyResumable delegate first.
            if (resume.GameObject.GetComponent<Button>() is { } button) button.Interactable = canResume;
            // A backup of a game that ended in death leaves only the menu's New game.
            if (canResume) resume.OnClick();
        }

        void Fresh()
        {
            // Unlike the backup path, a failure here does not stop the player: the text is kept in
            // StoreProblem and the new game starts anyway, without saving. Null on success clears
            // an older problem.
            var problem = recovery.StartNewGame();
            game.StoreProblem = problem;
            root.SetActive(false);
            menuButtons.SetActive(true);
            newGame.OnClick();
        }

        var fromBackup = UiKit.Button(root, "ResumeFromBackup", "Menu.ResumeBackup", FromBackup, r => r.Place(new Vector2(0.5f, 1), new Vector2(560, 110), new Vector2(-300, -40), new Vector2(0.5f, 1)));
        fromBackup.Interactable = recovery.Backup is not null;
        UiKit.Button(root, "NewGameAfterDamage", "Menu.NewGame", Fresh, r => r.Place(new Vector2(0.5f, 1), new Vector2(560, 110), new Vector2(300, -40), new Vector2(0.5f, 1)));

        menuButtons.SetActive(false);
        return root;
    }
}
