/*
 * Puts up a hint icon when the step starts and removes it by the same name on completion. In
 * between, the step waits for the key to reach the player's inventory.
 */
using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Story;

/// <summary>Solve the shield's levers and take the storage key out of it.</summary>
public sealed class InspectTheFlap : ISubTask
{
    public const string IconName = "ElecticalHintMessage1";
    public const string KeyName = "KeyStoreStorage";

    public GameObject? interfaceInventory;
    public PlayerInventory? playerInventory;
    public Action? action;
    public SpawnIcons? spawnIcons;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override void OnTaskStarted() => spawnIcons?.SpawnIconMark(IconName, action);

    public override bool ExecutionCondition()
    {
        playerInventory ??= StoryChecks.PlayerStore(this);
        // The key alone is not enough: an open panel holds the step back. An unassigned panel
        // counts as closed.
        return interfaceInventory is not { ActiveSelf: true } && StoryChecks.Carries(playerInventory, KeyName);
    }

    public override void OnTaskCompeted() => spawnIcons?.ItemDestroy(IconName);
}
