using Shelter.Engine.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// A room of an area with ends of its own: while it is shown, the camera stops at them and he
/// walks to them. Shown with him somewhere outside it (the area entered anew with this room
/// up), he is put at its way in.
/// </summary>
public sealed class RoomView : Component
{
    public float left;
    public float right;
    public float entryX;

    protected override void OnEnable()
    {
        var movement = this.Registry.Player?.GetComponent<player_movement>() ?? Scene.FindObjectOfType<player_movement>();
        if (movement is not null)
        {
            var p = movement.Transform.Position;
            if (p.X < left || p.X > right) movement.Transform.Position = p with { X = entryX };
        }
        SceneInfo.ApplyBorders(Scene, movement, left, right);
    }
}
