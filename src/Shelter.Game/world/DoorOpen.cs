using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// The storage door. It opens only during its story step; then the room behind loses its
/// dark cover and the closed door goes away, for good (saved).
/// </summary>
public class DoorOpen : Component, ISavableObject
{
    public const string SaveKey = "OpenDoorStorage";

    public GameObject? openDoor;
    public GameObject? blackFon;

    /// <summary>The story step during which the door may open.</summary>
    public object? openDoorTask;

    /// <summary>
    /// Reads the first chapter's current step (its sub-task at its index). Left empty while the
    /// story is not wired, and then the door opens whenever it is asked to.
    /// </summary>
    public Func<object?>? currentStoryStep;

    public bool isDoorOpened;

    protected override void OnEnable()
    {
        if (isDoorOpened) ShowOpened();
    }

    public void OpenDor()
    {
        if (currentStoryStep is not null && !Equals(currentStoryStep(), openDoorTask)) return;
        openDoor?.SetActive(true);
        blackFon?.SetActive(false);
        GameObject.GetComponentInChildren<MakeSound>(includeInactive: true)?.PlaySound(0);
        isDoorOpened = true;
        SaveClass();
        GameObject.SetActive(false);
    }

    private void ShowOpened()
    {
        openDoor?.SetActive(true);
        blackFon?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void SaveClass()
    {
        if (IsDestroyed) return;
        this.Store.Save(SaveKey, isDoorOpened);
    }

    public void LoadClass() => isDoorOpened = this.Store.LoadBool(SaveKey, isDoorOpened);
}
