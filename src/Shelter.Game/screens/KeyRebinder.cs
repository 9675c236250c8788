/*
 * Lets the player give one binding slot a new key at a time. Begin marks the slot as waiting and
 * turns on KeysCaptured; from the next frame Update either cancels or settles on a key, hands it
 * to the shared KeyBindings and saves. Stop is the one way out of waiting, so the capture flag and
 * a half-made modifier are cleared with it. Refresh rewrites the captions and the status line from
 * the current state, and the language and bindings events call it too while the component is
 * enabled.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The Controls page's key buttons: a picked one waits for the next key (Esc or the pad's B
/// cancel), puts it on its action, swaps a competing one away and keeps the bindings in the
/// preferences at once.
/// </summary>
public sealed class KeyRebinder : Component
{
    /// <summary>
    /// Refresh finds the waiting button by comparing its action and slot pair with Waiting, so a
    /// pair listed twice would light up both buttons.
    /// </summary>
    public readonly List<(KeyAction action, int slot, Button button)> slots = new();
    public Text? status;

    private KeyBindings? _bindings;
    private Localizer? _localizer;
    private int _since;
    /// <summary>
    /// Kept as a function, not as text, so that a Refresh after a language change words the same
    /// message anew. Null falls back to the hint.
    /// </summary>
    private Func<string>? _status;

    /// <summary>The slot waiting for a key, or null.</summary>
    public (KeyAction action, int slot)? Waiting { get; private set; }

    public void Begin(KeyAction action, int slot)
    {
        // Picking a second slot while one waits just moves the wait: Refresh gives the first
        // button its key name back.
        Waiting = (action, slot);
        // The press that picked the slot (Enter, Space) must not be taken as its new key.
        _since = Time.FrameCount;
        App.Input.KeysCaptured = true;
        _status = () => string.Format(this.L("Controls.Waiting"), this.L("Controls." + action));
        Refresh();
    }

    public void Cancel()
    {
        if (Waiting is null) return;
        Stop();
        _status = null;
        Refresh();
    }

    public void ResetToDefaults()
    {
        Stop();
        App.Input.Bindings.ResetToDefaults();
        App.Input.Bindings.Save(this.Preferences);
        _status = () => this.L("Controls.DefaultsDone");
        Refresh();
    }

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        _bindings = App.Input.Bindings;
        _bindings.Changed += Refresh;
        _status = null;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Leaving the page in the middle of a wait must end it, or KeysCaptured would stay on with
        // nothing left to clear it.
        Stop();
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        // Unsubscribes from the instance remembered in OnEnable, the one that holds the handler.
        if (_bindings is not null) _bindings.Changed -= Refresh;
        _localizer = null;
        _bindings = null;
    }

    private void OnLanguageChanged(GameLanguage _) => Refresh();

    private void Stop()
    {
        if (Waiting is null) return;
        Waiting = null;
        _modifier = Key.None;
        App.Input.KeysCaptured = false;
    }

    private static readonly Key[] Modifiers = { Key.Shift, Key.Control, Key.Alt };

    /// <summary>A Shift, Ctrl or Alt pressed alone: it becomes the key when it is let go, unless a shortcut (Alt+Tab) follows.</summary>
    private Key _modifier;

    protected override void Update()
    {
        // With Begin in frame 100, presses are read from frame 101 on.
        if (Waiting is not { } waiting || Time.FrameCount <= _since) return;
        var input = App.Input;
        // The single | runs both calls, so both presses are used up even when they come in the
        // same frame.
        if (input.TakePress(Key.Escape) | input.TakePress(Key.PadB))
        {
            Cancel();
            return;
        }
        // After Alt+Tab the release of Alt must not count as a choice, so the held modifier is
        // forgotten. The slot goes on waiting.
        if (input.LostFocus)
        {
            _modifier = Key.None;
            return;
        }
        var key = Key.None;
        // Of several keys pressed in one frame the one with the lowest Key value wins, so the
        // result does not hang on the order of Pressed. Modifiers are left out here, and pad
        // buttons fail IsKeyboard.
        foreach (var pressed in input.Pressed)
            if (pressed.IsKeyboard() && Array.IndexOf(Modifiers, pressed) < 0 && (key == Key.None || pressed < key)) key = pressed;
        // TakePress stands first in the condition so that a modifier's press is used up even when
        // an ordinary key was found.
        foreach (var modifier in Modifiers)
            if (input.TakePress(modifier) && key == Key.None) _modifier = modifier;
        if (key != Key.None)
        {
            input.TakePress(key);
            // A key pressed with a modifier held is a shortcut, not a choice: its press is used
            // up, the modifier is dropped so that its release binds nothing, and the wait goes on.
            if (Modifiers.Any(input.IsDown))
            {
                _modifier = Key.None;
                return;
            }
        }
        else if (_modifier != Key.None && input.WasReleased(_modifier)) key = _modifier;
        if (key == Key.None) return;

        // Stopping comes before Rebind so that a Refresh raised by the Changed event already sees
        // no waiting slot. The local copy still knows which slot it was.
        Stop();
        var bindings = App.Input.Bindings;
        var swaps = bindings.Rebind(waiting.action, waiting.slot, key);
        bindings.Save(this.Preferences);
        _status = swaps.Count == 0 ? null : () => string.Join(" ", swaps.Select(Describe));
        Refresh();
    }

    /// <summary>
    /// Given is None when the other action lost its key and got nothing back; that case has its own
    /// sentence without a second key name.
    /// </summary>
    private string Describe(KeyBindings.Swap swap) => swap.Given == Key.None
        ? string.Format(this.L("Controls.SwappedNone"), KeyNames.Of(swap.Taken, this.Localizer), this.L("Controls." + swap.Action))
        : string.Format(this.L("Controls.Swapped"), KeyNames.Of(swap.Taken, this.Localizer), this.L("Controls." + swap.Action), KeyNames.Of(swap.Given, this.Localizer));

    public void Refresh()
    {
        // The localizer is set only between OnEnable and OnDisable, so calls outside that span
        // change nothing; OnEnable refreshes again.
        if (_localizer is null) return;
        var bindings = App.Input.Bindings;
        foreach (var (action, slot, button) in slots)
            if (button.Caption is { } caption)
            {
                var waiting = Waiting == (action, slot);
                caption.Value = waiting ? this.L("Controls.PressKey") : KeyNames.Of(bindings.Get(action, slot), _localizer);
                caption.Color = waiting ? UiStyle.TextMain : UiStyle.Accent;
            }
        if (status is not null) status.Value = _status?.Invoke() ?? this.L("Controls.Hint");
    }
}
