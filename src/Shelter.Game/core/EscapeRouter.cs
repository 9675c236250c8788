using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Core;

/// <summary>
/// The keyboard and pad in the interface, by the player's bindings (defaults in brackets).
/// Back (Esc / B) closes the topmost open panel (in draw order), or opens the pause menu when
/// none is open; Start pauses and resumes; the arrows, the d-pad and Next (Tab) move a
/// highlight between the buttons of the top panel; Confirm (Enter, Space or A) presses it (or
/// the panel's default button); Inventory, Journal and Character (I, J, C; Y, X, Back on the
/// pad) open those pages; LB and RB switch the open panel's tabs, and with nothing open RB
/// opens the diary and LB the hints, one after the other.
/// </summary>
public sealed class EscapeRouter : Component
{
    public const string InventoryPageName = InventoryScreens.PageName;
    public const string JournalPageName = "JournalWindow";
    public const string CharacterPageName = TreatmentPage.ScreenName;
    public const string DiaryPageName = "DiaryWindow";
    public const string HintRowName = "HintIcons";

    /// <summary>Pages that are tabs of one another: LB and RB go round them when the open one has no tabs of its own.</summary>
    private static readonly string[][] PageRings = { new[] { InventoryPageName, CharacterPageName }, new[] { JournalPageName, DiaryPageName } };

    /// <summary>Null where there is no pause menu (the main menu).</summary>
    public PauseController? pause { get; init; }

    /// <summary>Where the keyboard moves when no panel is open; empty in the game scene, where the arrows walk.</summary>
    public GameObject[] rootScopes = Array.Empty<GameObject>();

    private readonly List<Button> _buttons = new();
    private readonly List<ClosablePanel> _panels = new();

    protected override void Start()
    {
        foreach (var use in Scene.FindObjectsOfType<KeyboardUse>(includeInactive: true))
        {
            var before = use.panelOpen;
            use.panelOpen = () => before?.Invoke() == true || TopPanel() is not null;
        }
    }

    protected override void Update()
    {
        var input = App.Input;
        if (App.Ui.Highlighted is { IsActiveAndEnabled: false }) App.Ui.Highlighted = null;

        if (input.TakePress(KeyAction.Back)) Back();
        if (input.TakePress(KeyAction.Pause)) TogglePause();
        if (input.WasPressed(KeyAction.Inventory) && TogglePage(InventoryPageName)) input.TakePress(KeyAction.Inventory);
        if (input.WasPressed(KeyAction.Journal) && TogglePage(JournalPageName)) input.TakePress(KeyAction.Journal);
        if (input.WasPressed(KeyAction.Character) && TogglePage(CharacterPageName)) input.TakePress(KeyAction.Character);
        if (input.WasPressed(KeyAction.PreviousTab) && SwitchTab(-1)) input.TakePress(KeyAction.PreviousTab);
        if (input.WasPressed(KeyAction.NextTab) && SwitchTab(1)) input.TakePress(KeyAction.NextTab);
        // Shares RB with the next page: only a press no panel took opens it.
        if (input.WasPressed(KeyAction.Diary) && TopPanel() is null && TogglePage(DiaryPageName)) input.TakePress(KeyAction.Diary);
        if (input.WasPressed(KeyAction.Hints) && TopPanel() is null && NextHint()) input.TakePress(KeyAction.Hints);

        if (input.WasPressed(KeyAction.Next)) Move(null);
        if (input.WasPressed(KeyAction.Down)) Move(new Vector2(0, 1));
        if (input.WasPressed(KeyAction.Up)) Move(new Vector2(0, -1));
        if (input.WasPressed(KeyAction.Right)) Move(new Vector2(1, 0));
        if (input.WasPressed(KeyAction.Left)) Move(new Vector2(-1, 0));

        if (input.WasPressed(KeyAction.Confirm) && Confirm()) input.TakePress(KeyAction.Confirm);
    }

    /// <summary>The open panel drawn last (on top), or null when none is open.</summary>
    public ClosablePanel? TopPanel()
    {
        var draw = App.Ui.DrawList;
        for (var i = draw.Count - 1; i >= 0; i--)
        {
            var g = draw[i].Graphic;
            if (!g.IsActiveAndEnabled) continue;
            if (UiSystem.FindUp<ClosablePanel>(g.GameObject) is { } panel) return panel;
        }
        // Opened since the last layout, so not drawn yet: the newest wins.
        ClosablePanel? newest = null;
        var scenes = App.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            _panels.Clear();
            scenes[s].FindObjectsOfType(_panels);
            foreach (var p in _panels)
                if (p.IsActiveAndEnabled && (newest is null || p.OpenedFrame >= newest.OpenedFrame)) newest = p;
        }
        return newest;
    }

    /// <summary>Esc: close the top panel, or open the pause menu.</summary>
    public void Back()
    {
        var top = TopPanel();
        if (top is not null)
        {
            if (top.closable) top.Close();
            return;
        }
        OpenPause();
    }

    public void TogglePause()
    {
        if (pause is null) return;
        var top = TopPanel();
        if (pause.IsOpen)
        {
            if (top is not null && top.GameObject == pause.panel) pause.Resume();
            return;
        }
        if (top is null || top.closable) OpenPause();
    }

    private void OpenPause()
    {
        if (pause is null) return;
        pause.Open();
        if (pause.panel is not null) App.Ui.Highlighted = DefaultIn(pause.panel);
    }

    private int _hintTurn;

    /// <summary>LB in the world: the hint icons are tapped in turn, so the pad reads them all.</summary>
    private bool NextHint()
    {
        GameObject? row = null;
        var scenes = App.Scenes.Loaded;
        for (var i = scenes.Count - 1; i >= 0 && row is null; i--) row = scenes[i].Find(HintRowName);
        if (row is null) return false;
        _hints.Clear();
        foreach (var icon in row.Children)
            if (!icon.IsDestroyed && icon.ActiveSelf && icon.GetComponent<Button>() is { Interactable: true } b) _hints.Add(b);
        if (_hints.Count == 0) return false;
        var hint = _hints[_hintTurn++ % _hints.Count];
        App.Ui.CurrentSelected = hint.GameObject;
        hint.Click();
        return true;
    }

    private readonly List<Button> _hints = new();

    /// <summary>I or J: shows the page when nothing else is open, hides it when it is the top panel.</summary>
    private bool TogglePage(string name)
    {
        GameObject? page = null;
        var scenes = App.Scenes.Loaded;
        for (var i = scenes.Count - 1; i >= 0 && page is null; i--) page = scenes[i].Find(name, includeInactive: true);
        if (page is null) return false;
        var panel = page.GetComponent<ClosablePanel>();
        var top = TopPanel();
        if (page.ActiveInHierarchy)
        {
            if (top is not null && top.GameObject != page) return false;
            if (panel is not null) panel.Close(); else page.SetActive(false);
            return true;
        }
        if (top is not null) return false;
        if (panel is not null) panel.Open(); else page.SetActive(true);
        return true;
    }

    /// <summary>
    /// LB and RB: the open panel's next or previous tab (a button named "...Tab", or a filter),
    /// pressed as a click would; without tabs, the next of the pages that are tabs of one another
    /// (inventory and character, journal and diary); else the highlight moves to the next or previous button.
    /// </summary>
    public bool SwitchTab(int step)
    {
        var top = CollectButtons();
        if (top is null) return false;
        _tabs.Clear();
        foreach (var b in _buttons)
            if (b.GameObject.Name.EndsWith("Tab", StringComparison.Ordinal) || b.GameObject.Name.StartsWith("Filter", StringComparison.Ordinal)) _tabs.Add(b);
        if (_tabs.Count > 1)
        {
            var at = _tabs.FindIndex(IsChosen);
            if (at < 0 && App.Ui.Highlighted is { } h) at = _tabs.IndexOf(h);
            var next = _tabs[((at < 0 ? (step > 0 ? -1 : 0) : at) + step + _tabs.Count) % _tabs.Count];
            App.Ui.Highlighted = next;
            App.Ui.CurrentSelected = next.GameObject;
            next.Click();
            return true;
        }
        var pageRing = Array.Find(PageRings, r => r.Contains(top.GameObject.Name));
        if (pageRing is not null)
        {
            var ring = Array.IndexOf(pageRing, top.GameObject.Name);
            var other = pageRing[(ring + step + pageRing.Length) % pageRing.Length];
            GameObject? page = null;
            var scenes = App.Scenes.Loaded;
            for (var i = scenes.Count - 1; i >= 0 && page is null; i--) page = scenes[i].Find(other, includeInactive: true);
            if (page is not null && page != top.GameObject)
            {
                top.GameObject.SetActive(false);
                if (page.GetComponent<ClosablePanel>() is { } panel) panel.Open(); else page.SetActive(true);
                return true;
            }
        }
        if (_buttons.Count == 0) return false;
        var index = App.Ui.Highlighted is { } current ? _buttons.IndexOf(current) : -1;
        App.Ui.Highlighted = _buttons[((index < 0 ? (step > 0 ? -1 : 0) : index) + step + _buttons.Count) % _buttons.Count];
        return true;
    }

    private readonly List<Button> _tabs = new();

    // The chosen tab is drawn in its own colour, the others in the plain button fill.
    private static bool IsChosen(Button b) => b.TargetGraphic is { } g && !SameColour(g.Color, UiStyle.ButtonFill);

    private static bool SameColour(Engine.Rendering.Color a, Engine.Rendering.Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    /// <summary>
    /// Moves the highlight: Tab (null) to the next button in reading order, an arrow to the
    /// nearest button that way (round to the other end when there is none). The first move
    /// only shows the highlight, on the default button.
    /// </summary>
    public void Move(Vector2? direction)
    {
        var top = CollectButtons();
        if (_buttons.Count == 0) return;
        var current = App.Ui.Highlighted;
        var index = current is null ? -1 : _buttons.IndexOf(current);
        // A button greyed under the highlight (Use, once the last unit is eaten) still marks
        // where the player is: an arrow goes on from there, not back to the default.
        var greyed = index < 0 && direction is not null && current is { IsActiveAndEnabled: true } && UiSystem.FindUp<ClosablePanel>(current.GameObject) == top;
        if (index < 0 && !greyed)
        {
            App.Ui.Highlighted = (top is null ? null : DefaultIn(top.GameObject)) ?? _buttons[0];
            return;
        }
        if (direction is not { } d)
        {
            App.Ui.Highlighted = _buttons[(index + 1) % _buttons.Count];
            return;
        }
        var origin = greyed ? current! : _buttons[index];
        var from = CentreOf(origin);
        var fromBox = BoxOf(origin);
        var side = new Vector2(-d.Y, d.X);
        Button? best = null, fallback = null, near = null;
        float bestScore = float.MaxValue, fallbackScore = float.MaxValue, nearScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == origin) continue;
            var delta = CentreOf(b) - from;
            var along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            var across = MathF.Abs(Vector2.Dot(delta, side));
            // The nearest row (or column) first, then the closest along it.
            var score = 4f * along + across;
            if (score < fallbackScore) { fallback = b; fallbackScore = score; }
            // Measured between their edges, what lies that way (in a 45° cone) comes first: a wide
            // button above is the row above, though its centre is off to one side.
            var box = BoxOf(b);
            var gapAlong = MathF.Max(0, Gap(fromBox, box, d));
            var gapAcross = MathF.Max(0, Gap(fromBox, box, side) is var g1 && Gap(fromBox, box, -side) is var g2 ? MathF.Max(g1, g2) : 0);
            var edgeScore = gapAlong + 2 * gapAcross + 0.01f * delta.Length();
            if (edgeScore < nearScore) { near = b; nearScore = edgeScore; }
            if (gapAcross > gapAlong) continue;
            if (edgeScore < bestScore) { best = b; bestScore = edgeScore; }
        }
        // Out of the cone but much nearer (the list beside a column of tabs starts level with
        // the first tab, far above the one picked): right goes into the list, not across the panel.
        if (best is not null && near is not null && nearScore * 2 < bestScore) best = near;
        best ??= fallback;
        var forward = d.X + d.Y > 0;
        App.Ui.Highlighted = best ?? (forward ? _buttons[0] : _buttons[^1]);
    }

    /// <summary>Presses the highlighted (or default) button of the top panel; false when there is nothing to press.</summary>
    public bool Confirm()
    {
        var top = CollectButtons();
        var target = App.Ui.Highlighted is { } h && _buttons.Contains(h) ? h : top is null ? null : DefaultIn(top.GameObject);
        if (target is null) return false;
        App.Ui.CurrentSelected = target.GameObject;
        target.Click();
        // A list entry picked: on to what the panel does with it.
        if (top is not null && target.GameObject.GetComponentInParent<ScrollList>() is not null)
            foreach (var action in top.GameObject.GetComponentsInChildren<ChoiceAction>())
                if (action.GameObject.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } next && UiSystem.FindUp<ClosablePanel>(next.GameObject) == top)
                {
                    App.Ui.Highlighted = next;
                    break;
                }
        return true;
    }

    /// <summary>The usable buttons of the top panel (or of the root scopes), in reading order.</summary>
    private ClosablePanel? CollectButtons()
    {
        _buttons.Clear();
        var top = TopPanel();
        if (top is not null) AddButtons(top.GameObject, top);
        else foreach (var scope in rootScopes) AddButtons(scope, null);
        _readingOrder ??= (a, b) =>
        {
            var pa = CentreOf(a);
            var pb = CentreOf(b);
            // Rows first: buttons within a few pixels of height are one row.
            return MathF.Abs(pa.Y - pb.Y) > 8f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        };
        if (_buttons.Count > 1) _buttons.Sort(_readingOrder);
        return top;
    }

    private Comparison<Button>? _readingOrder;

    // PERF: the arrows are the walking keys too; each turn of a walk looks for buttons.
    private readonly List<Button> _found = new();

    private void AddButtons(GameObject scope, ClosablePanel? owner)
    {
        if (!scope.ActiveInHierarchy) return;
        _found.Clear();
        scope.GetComponentsInChildren(_found);
        foreach (var b in _found)
            if (b.IsActiveAndEnabled && b.Interactable && UiSystem.FindUp<ClosablePanel>(b.GameObject) == owner) _buttons.Add(b);
        _found.Clear();
    }

    private static Button? DefaultIn(GameObject scope)
    {
        var owner = scope.GetComponent<ClosablePanel>();
        foreach (var marker in scope.GetComponentsInChildren<DefaultButton>())
            if (marker.IsActiveAndEnabled && marker.GameObject.GetComponent<Button>() is { Interactable: true } b && UiSystem.FindUp<ClosablePanel>(b.GameObject) == owner) return b;
        return null;
    }

    private Vector2 CentreOf(Button b) => App.Ui.ScreenCenterOf(b.GameObject) ?? Vector2.Zero;

    /// <summary>The button's rectangle in window pixels after the last layout.</summary>
    private Rect BoxOf(Button b)
    {
        var draw = App.Ui.DrawList;
        for (var i = 0; i < draw.Count; i++)
            if (draw[i].Graphic.GameObject == b.GameObject)
            {
                var item = draw[i];
                return new Rect(item.Rect.X * item.Scale, item.Rect.Y * item.Scale, item.Rect.Width * item.Scale, item.Rect.Height * item.Scale);
            }
        var c = CentreOf(b);
        return new Rect(c.X, c.Y, 0, 0);
    }

    /// <summary>How far the second box begins past the first one's edge in a direction (negative when they overlap that way).</summary>
    private static float Gap(Rect from, Rect to, Vector2 d)
    {
        if (d.X > 0.5f) return to.X - from.Right;
        if (d.X < -0.5f) return from.X - to.Right;
        if (d.Y > 0.5f) return to.Y - from.Bottom;
        return from.Y - to.Bottom;
    }
}
