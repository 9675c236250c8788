using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The pause menu on its own canvas, above every panel and below the black fade: resume,
/// settings, controls, back to the main menu and quit. It is a pausing panel, and the
/// keyboard router of the game scene lives here.
/// </summary>
public static class PauseMenu
{
    /// <summary>Above the panels of the game's canvas, below the black screen's fades.</summary>
    public const int SortOrder = 5000;

    public sealed record Parts(GameObject Canvas, PauseController Controller, EscapeRouter Router, GameObject Panel,
        Button Resume, Button Settings, Button Controls, Button MainMenu, Button Quit,
        SettingsPanel.Parts SettingsPage, ControlsPage.Parts ControlsPage);

    public static Parts Build()
    {
        var canvas = UiKit.Canvas("PauseCanvas", SortOrder);
        canvas.AddComponent(new GameSettingsStartup());
        var languages = canvas.AddComponent(new LanguageChenger());
        var exit = canvas.AddComponent(new ExitToMainMenu());
        var quit = canvas.AddComponent(new ButtonExit());
        var controller = canvas.AddComponent(new PauseController { exit = exit, quit = quit });

        var panel = UiKit.Node(canvas, "PauseMenu");
        var fon = UiKit.Node(panel, "Fon");
        UiKit.Backdrop(fon, "Catcher", Color.Clear);
        UiKit.Backdrop(panel, "Dim", UiStyle.Shadow.WithAlpha(0.5f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 640, 760)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Pause.Title", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(560, 80), new Vector2(0, 32), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.Accent);

        Button Item(int i, string name, string key, Action click) =>
            UiKit.Button(box, name, key, click, r => r.Place(new Vector2(0.5f, 0), new Vector2(480, 96), new Vector2(0, 140 + i * 116), new Vector2(0.5f, 0)));
        var resume = Item(0, "Resume", "Pause.Resume", controller.Resume);
        resume.GameObject.AddComponent(new DefaultButton());
        var settings = Item(1, "Settings", "Pause.Settings", controller.OpenSettings);
        var controls = Item(2, "Controls", "Pause.Controls", controller.OpenControls);
        var mainMenu = Item(3, "MainMenu", "Pause.MainMenu", controller.BackToMainMenu);
        var quitButton = Item(4, "Quit", "Pause.Quit", controller.Quit);

        // Drawn after the box, so they cover it and Esc closes them first.
        var settingsPage = SettingsPanel.Build(panel, languages);
        var controlsPage = ControlsPage.Build(panel);
        panel.AddComponent(new ScreenSwap { screen = box, pages = new[] { settingsPage.Root, controlsPage.Root } });
        controller.panel = panel;
        controller.settingsPage = settingsPage.Root;
        controller.controlsPage = controlsPage.Root;

        panel.AddComponent(new ShowPanel { interfaceActive = fon });
        panel.AddComponent(new ClosablePanel { onClose = controller.Resume });
        panel.SetActive(false);

        var router = canvas.AddComponent(new EscapeRouter { pause = controller });
        return new Parts(canvas, controller, router, panel, resume, settings, controls, mainMenu, quitButton, settingsPage, controlsPage);
    }
}
