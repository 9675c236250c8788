using System.Numerics;

namespace Shelter.Engine.UI;

/// <summary>A widget that follows the pointer from press to release (joystick, scroll list).</summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 canvasPosition);
    void OnDrag(Vector2 canvasPosition);
    void OnPointerUp(Vector2 canvasPosition);
}
