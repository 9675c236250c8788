using Shelter.Engine.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Locations;

/// <summary>The shelter's exit door: the air outside needs a respirator on the head.</summary>
public sealed class CanOut : Component
{
    public const string RespiratorName = "Respirator";

    public GameObject? JournaysPage;

    /// <summary>The door's interaction action.</summary>
    public void ClickOnDoor()
    {
        var inventory = this.Context.Inventory;
        if (inventory?.Head is not { } head || head.ObjectName != RespiratorName)
        {
            this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.NeedEquipRespirator"), 3);
            return;
        }
        JournaysPage?.SetActive(true);
        GameObject.GetComponentInChildren<MakeSound>(includeInactive: true)?.PlaySound(0);
    }
}
