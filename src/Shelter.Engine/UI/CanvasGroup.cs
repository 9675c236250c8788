/*
 * Alpha and BlocksRaycasts call LayoutChanged only when the value differs, while Interactable is a
 * plain flag that Button looks up through its parents at each click.
 */
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>Fades and gates a whole branch of the interface.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set { if (_alpha.Equals(value)) return; _alpha = value; LayoutChanged(); }
    }

    public bool Interactable { get; set; } = true;
    private bool _blocksRaycasts = true;

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set { if (_blocksRaycasts.Equals(value)) return; _blocksRaycasts = value; LayoutChanged(); }
    }
}
