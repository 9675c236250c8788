using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// A room of an area with ends of its own: while it is shown, the camera stops at them and he
/// walks to them. Shown with him somewhere outside it (the area entered anew with this room
/// up), he is put at its way in. Which of an area's rooms is shown is saved, so a game left in
/// a room resumes there.
/// </summary>
public sealed class RoomView : Component, ISavableObject
{
    public const string KeyPrefix = "RoomShown";

    public float left;
    public float right;
    public float entryX;

    private string Key => KeyPrefix + (GameObject.Parent?.Name ?? "");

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

    // One room of an area is shown at a time, whether or not the area itself is.
    public void SaveClass()
    {
        if (GameObject.ActiveSelf) this.Store.Save(Key, GameObject.Name);
    }

    public void LoadClass()
    {
        var shown = this.Store.LoadString(Key, "");
        var rooms = Siblings();
        if (shown == GameObject.Name && !GameObject.ActiveSelf)
        {
            foreach (var room in rooms) room.GameObject.SetActive(false);
            GameObject.SetActive(true);
        }
        else if (shown.Length > 0 && shown != GameObject.Name && GameObject.ActiveSelf && rooms.All(r => r.GameObject.Name != shown))
            this.Store.Fallback(Key, $"save: \"{Key}\" names room {shown}, which is not in the area; {GameObject.Name} instead");
    }

    private List<RoomView> Siblings()
    {
        var rooms = new List<RoomView>();
        foreach (var child in GameObject.Parent?.Children ?? Array.Empty<GameObject>())
            if (child != GameObject && child.GetComponent<RoomView>() is { } room) rooms.Add(room);
        return rooms;
    }
}
