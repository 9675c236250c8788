using Shelter.Engine.Core;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Look into both wardrobes of the main room. Makes the game's first two hint icons, once per saved game.</summary>
public sealed class SearchTheShelter : ISubTask
{
    public const string IconsKey = "IsSpawnedIcons";

    public GameObject? interfaceInventorySubject;
    public bool _wardrobe1 { get; private set; }
    public bool _wardrobe2 { get; private set; }
    public ClickCollider? wardrobe1;
    public ClickCollider? wardrobe2;
    public Action? action;
    public Action? action2;
    public SpawnIcons? spawnIcons;

    public override void OnTaskStarted()
    {
        if (this.Store.LoadBool(IconsKey, false)) return;
        spawnIcons?.SpawnIconMark("HalloHintMessage", action);
        spawnIcons?.SpawnIconMark("DemoVersionMEssagePresent", action2);
        this.Store.Save(IconsKey, true);
    }

    public override bool ExecutionCondition()
    {
        var open = interfaceInventorySubject is { ActiveSelf: true };
        if (open && wardrobe1 is { isInRange: true }) _wardrobe1 = true;
        else if (open && wardrobe2 is { isInRange: true }) _wardrobe2 = true;
        return _wardrobe1 && _wardrobe2;
    }

    // A wardrobe he has looked into is no longer asked for.
    public override bool StillNeeds(ObjectInteractScript target) =>
        !(_wardrobe1 && ReferenceEquals(target.ClickableZone, wardrobe1)) && !(_wardrobe2 && ReferenceEquals(target.ClickableZone, wardrobe2));
}
