namespace Shelter.Engine.UI;

/// <summary>Takes a tap: pressed and released on the same widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}
