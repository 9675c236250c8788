using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// With the pad in his hands, each HUD button wears the pad button that works it (Y on the
/// inventory, X on the journal, RB on the diary, LB on the first hint, Back on the character
/// screen, Start inside the menu button); with the keyboard and mouse the marks go.
/// </summary>
public sealed class HudPadPrompts : Component
{
    public static readonly (string button, KeyAction action)[] Marked =
    {
        ("InventoryButton", KeyAction.Inventory), ("JournalButton", KeyAction.Journal),
        ("DiaryButton", KeyAction.Diary), ("CharacterButton", KeyAction.Character), ("MenuButton", KeyAction.Pause),
    };

    private readonly List<GameObject> _marks = new();
    private bool? _shown;

    protected override void Start()
    {
        foreach (var (name, action) in Marked)
            if (GameObject.FindDeep(name) is { } button && (name == "MenuButton" ? MarkInside(button, action) : Mark(button, action, top: false)) is { } mark) _marks.Add(mark);
        _hintRow = GameObject.FindDeep(Core.EscapeRouter.HintRowName);
        Show();
    }

    // On the edge towards the middle of the screen, so it never leaves it.
    private GameObject? Mark(GameObject button, KeyAction action, bool top)
    {
        if (PadLabel(action) is not { } label) return null;
        var width = PlateWidth(label);
        return Plate(button, label, r => r.Place(new Vector2(1, top ? 1 : 0), new Vector2(width, 44), new Vector2(8, top ? 22 : -22), new Vector2(1, top ? 1 : 0))).mark;
    }

    private string? PadLabel(KeyAction action) =>
        KeyBindings.PadButtonsOf(action) is { Count: > 0 } pad ? KeyNames.Of(pad[0], this.Localizer) : null;

    private static float PlateWidth(string label) => MathF.Max(48, World.TextMetrics.Measure(label, UiStyle.Tiny, 0, TextFace.Heading).X + 20);

    // The accent plate with the pad button's name on it.
    private static (GameObject mark, Text text) Plate(GameObject button, string label, Action<RectTransform> place)
    {
        var mark = UiKit.Panel(button, "PadMark", place, UiStyle.Accent, border: false, radius: 12).GameObject;
        mark.GetComponent<Image>()!.RaycastTarget = false;
        var text = UiKit.Label(mark, "Button", label, UiStyle.Tiny, r => r.Stretch(2), TextAnchor.MiddleCenter, UiStyle.PanelFill);
        text.Face = TextFace.Heading;
        text.WordWrap = false;
        return (mark, text);
    }

    // The menu's mark hung below it would sit on the backdrop above a panel's top edge: it goes
    // inside the button, under its word, which moves up while the mark shows.
    private GameObject? MarkInside(GameObject button, KeyAction action)
    {
        if (PadLabel(action) is not { } label) return null;
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        var width = MathF.Min(size.X - 12, PlateWidth(label));
        var (mark, text) = Plate(button, label, r => r.Place(new Vector2(0.5f, 1), new Vector2(width, MarkHeightInside), new Vector2(0, -6), new Vector2(0.5f, 1)));
        text.BestFit = true;
        text.MinFontSize = UiStyle.Tiny;
        _captionRaised = (button.GetComponent<Button>()?.Caption?.GameObject.GetComponent<RectTransform>(), size.Y);
        return mark;
    }

    private const float MarkHeightInside = 40f;
    private (RectTransform? caption, float buttonHeight) _captionRaised;

    private void RaiseCaption(bool pad)
    {
        if (_captionRaised.caption is not { } caption) return;
        // The word in the band above the mark (6 px apart from it and from the top), else the button's stretch.
        var band = _captionRaised.buttonHeight - MarkHeightInside - 18;
        caption.SizeDelta = pad ? new Vector2(-24, band - _captionRaised.buttonHeight) : new Vector2(-24, -24);
        caption.AnchoredPosition = pad ? new Vector2(0, 6 + band / 2 - _captionRaised.buttonHeight / 2) : Vector2.Zero;
    }

    private GameObject? _hintRow;
    private GameObject? _hintMarked;
    private GameObject? _hintMark;

    protected override void Update() => Show();

    private void Show()
    {
        var pad = App.Input.PadUsedLast;
        MarkFirstHint(pad);
        if (_shown == pad) return;
        _shown = pad;
        foreach (var m in _marks) m.SetActive(pad);
        RaiseCaption(pad);
    }

    // The hint icons come and go with the story: the first of them wears LB.
    private void MarkFirstHint(bool pad)
    {
        GameObject? first = null;
        if (_hintRow is not null)
            foreach (var icon in _hintRow.Children)
                if (!icon.IsDestroyed && icon.ActiveSelf) { first = icon; break; }
        if (!ReferenceEquals(first, _hintMarked) || _hintMark is { IsDestroyed: true })
        {
            if (_hintMark is { IsDestroyed: false } old) old.Destroy();
            _hintMark = first is null ? null : Mark(first, KeyAction.Hints, top: true);
            _hintMarked = first;
        }
        if (_hintMark is not null && _hintMark.ActiveSelf != pad) _hintMark.SetActive(pad);
    }
}
