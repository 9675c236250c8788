using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Platform;

namespace Shelter.Game.Content;

/// <summary>
/// With the pad in his hands, each HUD button wears the pad button that works it (Y on the
/// inventory, X on the journal, RB on the diary, Back on the character screen, Start on the menu); with the
/// keyboard and mouse the marks go.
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
        {
            if (GameObject.FindDeep(name) is not { } button || KeyBindings.PadButtonsOf(action) is not { Count: > 0 } pad) continue;
            // On the edge towards the middle of the screen, so it never leaves it.
            var top = name == "MenuButton";
            var label = KeyNames.Of(pad[0], this.Localizer);
            var width = MathF.Max(48, World.TextMetrics.Measure(label, UiStyle.Tiny, 0, TextFace.Heading).X + 20);
            var mark = UiKit.Panel(button, "PadMark", r => r.Place(new Vector2(1, top ? 1 : 0), new Vector2(width, 44), new Vector2(8, top ? 22 : -22), new Vector2(1, top ? 1 : 0)),
                UiStyle.Accent, border: false, radius: 12).GameObject;
            mark.GetComponent<Image>()!.RaycastTarget = false;
            var text = UiKit.Label(mark, "Button", label, UiStyle.Tiny, r => r.Stretch(2), TextAnchor.MiddleCenter, UiStyle.PanelFill);
            text.Face = TextFace.Heading;
            text.WordWrap = false;
            _marks.Add(mark);
        }
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var pad = App.Input.PadUsedLast;
        if (_shown == pad) return;
        _shown = pad;
        foreach (var m in _marks) m.SetActive(pad);
    }
}
