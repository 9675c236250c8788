/*
 * Builds the settings page and the sound page behind it, both hidden, and ties their buttons to
 * one SettingsScreen, which makes the changes. Build lays out numbered rows through Label,
 * RowRight and Stepper, then gives the screen the texts it has to keep up to date. BuildSoundPage
 * does the same for the other volumes and the captions, using the screen that sits on the settings
 * root. The screen must exist before the rows, since their click handlers hold it, and its text
 * fields can be filled in only once the rows are built.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The settings page, on the main menu and in the pause menu: volumes, window, language,
/// interface scale and larger text, each a row of buttons (so the keyboard reaches them too).
/// </summary>
public static class SettingsPanel
{
    public sealed record Parts(GameObject Root, SettingsScreen Screen, Button Close,
        Button MasterDown, Button MasterUp, Button MusicDown, Button MusicUp, Button ScreenMode, Button Russian, Button English,
        Button ScaleDown, Button ScaleUp, Button LargeText, Button Sound, SoundPage SoundSettings);

    /// <summary>The sound page behind the settings' Sound row: the other buses' volumes and the sound captions.</summary>
    public sealed record SoundPage(GameObject Root, Button AmbienceDown, Button AmbienceUp, Button EffectsDown, Button EffectsUp,
        Button InterfaceDown, Button InterfaceUp, Button Captions, Button Close);

    /// <summary>
    /// A row of 92 every 108 leaves a gap of 16. The last settings row, number 6, runs from 778 to
    /// 870 in a box of 1040 whose Close button starts at 912, so one more row would run into that
    /// button unless the box grows.
    /// </summary>
    private const float RowHeight = 92f;
    private const float RowStep = 108f;
    private const float FirstRow = 130f;

    public static Parts Build(GameObject parent, LanguageChenger? languages)
    {
        var root = UiKit.Node(parent, "SettingsPage");
        root.AddComponent(new FixedScale());
        UiKit.Backdrop(root, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(root, "Box", UiKit.At(0.5f, 0.5f, 1240, 1040)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Settings.Title", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 80), new Vector2(0, 28), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        // Added ahead of the rows so their handlers can capture it. The language component comes
        // from the caller and may be null.
        var screen = root.AddComponent(new SettingsScreen { languages = languages, chosenColor = UiStyle.Accent, otherColor = UiStyle.TextMain });

        // Both buttons call the same method with the step negated for down, so the size of a step
        // is set in GameSettings alone.
        var (masterDown, masterUp, master) = Stepper(box, 0, "Master", "Settings.Master",
            () => screen.ChangeMaster(-GameSettings.VolumeStep), () => screen.ChangeMaster(GameSettings.VolumeStep));
        var (musicDown, musicUp, music) = Stepper(box, 1, "Music", "Settings.Music",
            () => screen.ChangeMusic(-GameSettings.VolumeStep), () => screen.ChangeMusic(GameSettings.VolumeStep));

        Label(box, 2, "ScreenLabel", "Settings.Screen");
        // Built with an empty, unlocalized caption, because the words depend on the current state;
        // the caption is handed to the screen further down.
        var screenButton = UiKit.Button(box, "ScreenMode", "", screen.ToggleFullscreen, RowRight(2, 480), UiStyle.Body, localized: false);

        Label(box, 3, "LanguageLabel", "Settings.Language");
        // The offset of -248 is one button of 232 plus a gap of 16, which puts Russian directly
        // left of English.
        var russian = UiKit.Button(box, "Russian", "Menu.Russian", () => screen.ChangeLanguage("russian"), RowRight(3, 232, -248), UiStyle.Body);
        var english = UiKit.Button(box, "English", "Menu.English", () => screen.ChangeLanguage("english"), RowRight(3, 232), UiStyle.Body);
        // The two fixed buttons are passed in together with the rules for choosing, marking and
        // placing, so buttons for other languages can share this row and behave alike.
        box.AddComponent(new LanguageButtons
        {
            fixedButtons = new[] { russian, english }, parent = box, choose = screen.ChangeLanguage, size = UiStyle.Body,
            mark = (b, on) => { if (b.Caption is { } c) c.Color = on ? UiStyle.Accent : UiStyle.TextMain; },
            place = (i, n) =>
            {
                // Buttons share at most 760 with gaps of 16 and never exceed 232. Three still fit
                // at full width, as (760 - 32) / 3 is about 242; four shrink to (760 - 48) / 4 =
                // 178.
                var width = n <= 2 ? 232f : MathF.Min(232f, (760f - (n - 1) * 16f) / n);
                // Counted from the right, so the last button keeps the column's end. With n = 2
                // the offsets are -248 and 0, the same places the fixed buttons were built at.
                return RowRight(3, width, -(n - 1 - i) * (width + 16f));
            },
        });

        var (scaleDown, scaleUp, scale) = Stepper(box, 4, "Scale", "Settings.Scale",
            () => screen.ChangeScale(-GameSettings.ScaleStep), () => screen.ChangeScale(GameSettings.ScaleStep));

        Label(box, 5, "LargeTextLabel", "Settings.LargeText");
        var large = UiKit.Button(box, "LargeText", "", screen.ToggleLargeText, RowRight(5, 480), UiStyle.Body, localized: false);

        // Made after the settings root and under the same parent, so it is drawn over that page.
        // Opening it leaves the settings page active underneath, and closing it uncovers that page
        // again.
        var sound = BuildSoundPage(parent, screen);
        Label(box, 6, "SoundLabel", "Settings.Sound");
        var soundButton = UiKit.Button(box, "Sound", "Settings.SoundMore", () => sound.Root.SetActive(true), RowRight(6, 480), UiStyle.Body);

        var close = UiKit.Button(box, "Close", "Interface.Close", () => root.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(0, -32), new Vector2(0.5f, 1)));
        close.GameObject.AddComponent(new DefaultButton());

        // The screen can write to these texts from here on. A new row that shows a value needs its
        // text handed over here too, or the screen has nothing to write to.
        screen.masterText = master;
        screen.musicText = music;
        screen.scaleText = scale;
        screen.screenText = screenButton.Caption;
        screen.largeTextText = large.Caption;
        screen.russianText = russian.Caption;
        screen.englishText = english.Caption;

        root.AddComponent(new ClosablePanel());
        // Hidden last, once everything is in place; the caller opens the page by activating the
        // returned root.
        root.SetActive(false);
        return new Parts(root, screen, close, masterDown, masterUp, musicDown, musicUp, screenButton, russian, english, scaleDown, scaleUp, large, soundButton, sound);
    }

    /// <summary>
    /// Adds a sibling page, not a child of the settings root, and fills in the remaining text
    /// fields of the same screen. Its last row ends at 546 and its Close button starts at 572 in
    /// the box of 700.
    /// </summary>
    private static SoundPage BuildSoundPage(GameObject parent, SettingsScreen screen)
    {
        var root = UiKit.Node(parent, "SoundSettingsPage");
        root.AddComponent(new FixedScale());
        UiKit.Backdrop(root, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(root, "Box", UiKit.At(0.5f, 0.5f, 1240, 700)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Settings.Sound", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 80), new Vector2(0, 28), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        var (ambienceDown, ambienceUp, ambience) = Stepper(box, 0, "Ambience", "Settings.Ambience",
            () => screen.ChangeAmbience(-GameSettings.VolumeStep), () => screen.ChangeAmbience(GameSettings.VolumeStep));
        var (effectsDown, effectsUp, effects) = Stepper(box, 1, "Effects", "Settings.Effects",
            () => screen.ChangeEffects(-GameSettings.VolumeStep), () => screen.ChangeEffects(GameSettings.VolumeStep));
        var (interfaceDown, interfaceUp, ui) = Stepper(box, 2, "Interface", "Settings.Interface",
            () => screen.ChangeInterface(-GameSettings.VolumeStep), () => screen.ChangeInterface(GameSettings.VolumeStep));
        Label(box, 3, "CaptionsLabel", "Settings.SoundCaptions");
        var captions = UiKit.Button(box, "SoundCaptions", "", screen.ToggleCaptions, RowRight(3, 480), UiStyle.Body, localized: false);
        var close = UiKit.Button(box, "Close", "Interface.Close", () => root.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(0, -32), new Vector2(0.5f, 1)));
        close.GameObject.AddComponent(new DefaultButton());
        screen.ambienceText = ambience;
        screen.effectsText = effects;
        screen.interfaceText = ui;
        screen.captionsText = captions.Caption;
        root.AddComponent(new ClosablePanel());
        root.SetActive(false);
        return new SoundPage(root, ambienceDown, ambienceUp, effectsDown, effectsUp, interfaceDown, interfaceUp, captions, close);
    }

    /// <summary>
    /// Distance of a row's top from the top of the box: row 0 is at 130, row 3 at 130 + 3 * 108 =
    /// 454.
    /// </summary>
    private static float RowY(int row) => FirstRow + row * RowStep;

    private static void Label(GameObject box, int row, string name, string key) =>
        UiKit.LocalizedLabel(box, name, key, UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(600, RowHeight), new Vector2(60, RowY(row)), Vector2.Zero));

    /// <summary>A box at the row's right side, its right edge <paramref name="dx"/> from the usual column end.</summary>
    private static Action<RectTransform> RowRight(int row, float width, float dx = 0) =>
        r => r.Place(new Vector2(1, 0), new Vector2(width, RowHeight), new Vector2(-60 + dx, RowY(row)), new Vector2(1, 0));

    /// <summary>
    /// Lays out label, minus, value and plus in one row. Measured from the column's right end, plus
    /// covers 0 to 110, the value 120 to 360 and minus 370 to 480, so the group is as wide as the
    /// single 480 buttons of other rows. The value starts empty, and the caller must pass it to the
    /// screen.
    /// </summary>
    private static (Button down, Button up, Text value) Stepper(GameObject box, int row, string name, string key, Action down, Action up)
    {
        Label(box, row, name + "Label", key);
        var less = UiKit.Button(box, name + "Down", "−", down, RowRight(row, 110, -370), UiStyle.Heading, localized: false);
        var value = UiKit.Label(box, name + "Value", "", UiStyle.Body, RowRight(row, 240, -120), TextAnchor.MiddleCenter, UiStyle.Accent);
        var more = UiKit.Button(box, name + "Up", "+", up, RowRight(row, 110), UiStyle.Heading, localized: false);
        return (less, more, value);
    }
}
