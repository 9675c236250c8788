/*
 * Swaps a closed door object for an open one, after a click's timed routine or at once on enable
 * if already saved as open.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>A door that opens after 2 s of work and stays open (saved under its name).</summary>
public class DoorRightSide : Component
{
    public GameObject? closeDoor;
    public GameObject? openDoor;

    /// <summary>
    /// Doors whose objects share a name share one saved state, and renaming the object loses it.
    /// </summary>
    private string SaveKey => "DoorIsOpened" + GameObject.Name;

    protected override void OnEnable()
    {
        if (this.Store.LoadBool(SaveKey, false)) OpenDoor();
    }

    public void ClickOnDoor() => StartRoutine(Opening(), nameof(ClickOnDoor));

    private IEnumerator<Wait> Opening()
    {
        // Kept in a local so both calls around the wait reach the same object.
        var movement = this.Context.Movement;
        movement?.PlayerInteractive(true);
        yield return Wait.Seconds(2f);
        movement?.PlayerInteractive(false);
        OpenDoor();
    }

    public void OpenDoor()
    {
        closeDoor?.SetActive(false);
        openDoor?.SetActive(true);
        this.Store.Save(SaveKey, true);
    }
}
