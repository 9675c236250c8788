using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.UI;

/// <summary>
/// A tappable widget. Its listeners run in the order added when it is clicked while
/// interactable; its target graphic shows the normal, hover, pressed or disabled colour.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    private readonly List<Action> _listeners = new();

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Text? Caption { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.92f, 1f, 0.92f);
    public Color PressedColor { get; set; } = new(0.75f, 0.85f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>Set by the interface each frame for drawing.</summary>
    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public Color CurrentTint =>
        !Interactable ? DisabledColor : Pressed ? PressedColor : Hovered ? HoverColor : NormalColor;

    public void OnPointerClick() => Click();

    /// <summary>Runs the listeners if the button can be used now; false when refused.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled || !GroupsInteractable()) return false;
        App.Ui.RaiseClicked(this);
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"click of {GameObject.Name}: {e}"); }
        }
        return true;
    }

    private bool GroupsInteractable()
    {
        for (var o = GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }
}
