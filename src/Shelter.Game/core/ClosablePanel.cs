using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>
/// Put on the object a panel shows and hides: while it is active, Esc (or the pad's B)
/// closes it when it is the topmost panel drawn, and the keyboard moves between its
/// buttons. Without a close action, closing hides the object.
/// </summary>
public sealed class ClosablePanel : Component
{
    /// <summary>What closing does (e.g. the panel's own Close button); null hides the object.</summary>
    public Action? onClose;

    /// <summary>What opening does when the keyboard opens it by name; null shows the object.</summary>
    public Action? onOpen;

    /// <summary>False for a panel that must be answered: Esc leaves it open, and the pause menu stays shut.</summary>
    public bool closable { get; init; } = true;

    /// <summary>Frame it last became active: the tie-break for panels not drawn yet.</summary>
    public int OpenedFrame { get; private set; }

    protected override void OnEnable()
    {
        OpenedFrame = Time.FrameCount;
        App.Ui.SetPanelOpen(this, true);
        App.Ui.RaiseCue("ui.open");
    }

    protected override void OnDisable()
    {
        App.Ui.SetPanelOpen(this, false);
        if (GameObject.Scene is { IsLoaded: true }) App.Ui.RaiseCue("ui.close");
    }

    public void Close()
    {
        if (onClose is not null) onClose();
        else GameObject.SetActive(false);
    }

    public void Open()
    {
        if (onOpen is not null) onOpen();
        else GameObject.SetActive(true);
    }
}
