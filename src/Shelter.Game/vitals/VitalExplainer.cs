using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Vitals;

/// <summary>
/// The explanation of one HUD value. Tapping a value pins it open (Esc, its Close button or
/// a second tap shut it); resting the mouse on a value shows it until the mouse leaves.
/// A shown-by-hover panel is not a closable panel, so it never holds the keyboard.
/// </summary>
public sealed class VitalExplainer : Component
{
    public GameObject? panel;
    public ClosablePanel? closable { get; init; }
    public Text? title { get; init; }
    public Text? body { get; init; }
    public VitalReadout[] readouts = Array.Empty<VitalReadout>();

    private VitalReadout? _hovered;
    private float _nextRefresh;

    public VitalReadout? Showing { get; private set; }
    public bool Pinned { get; private set; }
    public bool IsOpen => panel is { ActiveSelf: true };

    protected override void Awake()
    {
        if (closable is not null) closable.onClose = Close;
    }

    /// <summary>A tap on a value: open it pinned, or close it if it is the one pinned now.</summary>
    public void Tap(VitalReadout readout)
    {
        if (IsOpen && Pinned && Showing == readout)
        {
            Close();
            return;
        }
        Show(readout, pinned: true);
    }

    public void Show(VitalReadout readout, bool pinned)
    {
        Showing = readout;
        Pinned = pinned;
        if (closable is not null) closable.Enabled = pinned;
        // The story adds its task line and hint marks to the HUD later; the explanation goes over them.
        panel?.SetAsLastSibling();
        panel?.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Showing = null;
        Pinned = false;
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        VitalReadout? hovered = null;
        foreach (var r in readouts)
            if (r.button is { Hovered: true }) hovered = r;
        if (hovered != _hovered)
        {
            _hovered = hovered;
            if (!Pinned)
            {
                if (hovered is not null) Show(hovered, pinned: false);
                else if (IsOpen) Close();
            }
        }
        // Flags change every second; the words follow them while the panel is up.
        if (IsOpen && Time.UnscaledTime >= _nextRefresh) Refresh();
    }

    public void Refresh()
    {
        _nextRefresh = Time.UnscaledTime + 0.25f;
        var value = Showing?.Value;
        if (value is null) return;
        if (title is not null) title.Value = this.Join(t => VitalExplanation.Title(value, k => t[k]));
        var lastMinute = Showing!.LastMinute;
        if (body is not null) body.Value = this.Join(t => VitalExplanation.Body(value, lastMinute, k => t[k]));
    }
}
