using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// The key goes back to the survivor. The hand-over holds the player and lets the camera
/// watch the survivor walk to the trader room; the ending starts at once and runs beside
/// the walk. On arrival the player is his own again and the trader room's door gives way.
/// </summary>
public sealed class BringKeyDavydych : ISubTask
{
    public bool isKeyReturned { get; private set; }
    public GameObject? NPC;
    public GameObject? DoorTraderRoomPosition;
    public readonly List<Action> eventAfterEnding = new();
    public ObjectInteractScript? doorInteract;
    public ItemDairy? itemDairy;
    public GameObject? davidych;
    public GameObject? EndOfGame;

    /// <summary>Wired to an answer of the conversation held with the key.</summary>
    public void isKeyReturn() => isKeyReturned = true;

    public override bool ExecutionCondition() => isKeyReturned;

    public override void OnTaskCompeted()
    {
        var inventory = this.Registry.GetObjectOfType<PlayerInventory>();
        if (this.Registry.FindItem(HospitalKey.Name) is { } key) inventory?.RemoveItems(key, 1);
        this.Registry.GetObjectOfType<player_movement>()?.PlayerBlock(true);
        if (Camera is { } camera && NPC is not null) camera.TrackedObject = NPC;
        if (NPC?.GetComponent<NPC_movement>() is { } walk && DoorTraderRoomPosition is not null)
        {
            var p = DoorTraderRoomPosition.Transform.Position;
            walk.MoveInPosition(new Vector2(p.X, p.Y), eventAfterEnding);
            // He goes along, so the view that follows the survivor keeps him in it.
            if (this.Registry.Player?.GetComponent<WalkAlong>() is { } along) along.Follow(NPC, walk.moveSpeed / 100f);
        }
        itemDairy?.OpenButton();
        EndOfGame?.SetActive(true);
    }

    /// <summary>Wired to the survivor's arrival.</summary>
    public void NPCMoveInPoint()
    {
        if (Camera is { } camera && this.Registry.Player is { } player) camera.TrackedObject = player;
        this.Registry.Player?.GetComponent<WalkAlong>()?.Stop();
        this.Registry.GetObjectOfType<player_movement>()?.PlayerBlock(false);
        NPC?.SetActive(false);
        if (doorInteract is not null) doorInteract.IsBlock = false;
        davidych?.SetActive(true);
        this.Store.Save(IsSpawnTraider.MovedKey, true);
    }

    private CameraController? Camera => Scene.FindObjectOfType<CameraController>();
}
