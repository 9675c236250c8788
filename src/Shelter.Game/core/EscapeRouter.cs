using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.World;

namespace Shelter.Game.Core;

/// <summary>
/// The keyboard and pad in the interface, by the player's bindings (defaults in brackets).
/// Back (Esc / B) closes the topmost open panel (in draw order), or opens the pause menu when
/// none is open; Start pauses and resumes; the arrows, the d-pad and Next (Tab) move a
/// highlight between the buttons of the top panel; Confirm (Enter, Space or A) presses it (or
/// the panel's default button); Inventory and Journal (I, J) open those pages.
/// </summary>
public sealed class EscapeRouter : Component
{
    public const string InventoryPageName = Content.InventoryScreens.PageName;
    public const string JournalPageName = "JournalWindow";

    /// <summary>Null where there is no pause menu (the main menu).</summary>
    public PauseController? pause;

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
        if (index < 0)
        {
            App.Ui.Highlighted = (top is null ? null : DefaultIn(top.GameObject)) ?? _buttons[0];
            return;
        }
        if (direction is not { } d)
        {
            App.Ui.Highlighted = _buttons[(index + 1) % _buttons.Count];
            return;
        }
        var from = CentreOf(_buttons[index]);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == _buttons[index]) continue;
            var delta = CentreOf(b) - from;
            var along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            var across = MathF.Abs(Vector2.Dot(delta, new Vector2(-d.Y, d.X)));
            // The nearest row (or column) first, then the closest along it.
            var score = 4f * along + across;
            if (score < bestScore) { best = b; bestScore = score; }
        }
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
}
