using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>Fades and gates a whole branch of the interface.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
