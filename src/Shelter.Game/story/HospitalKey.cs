using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>The safe's key in the player's hands: a resumed game that has it skips the office and the safe.</summary>
public static class HospitalKey
{
    public const string Name = "KeyInHospital";

    public static int Carried(Scene scene)
    {
        var inventory = scene.Registry.GetObjectOfType<PlayerInventory>();
        return inventory is null ? 0 : inventory.ItemsInInventory.Count(i => i.ObjectName == Name);
    }
}
