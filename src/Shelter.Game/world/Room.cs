using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>A way into another room: the player is moved into the room's area and the camera jumps after him.</summary>
public class Room : Component
{
    public GameObject? selfRoom;
    public GameObject? openRoom;
    public Vector2 newPosition;

    public void EnterInRoom()
    {
        selfRoom?.SetActive(false);
        openRoom?.SetActive(true);
        if (Scene.FindWithTag("Player") is { } player)
            player.Transform.Position = new Vector3(newPosition.X, newPosition.Y, 0);
        Scene.FindObjectOfType<CameraController>()?.EnableStep();
    }
}
