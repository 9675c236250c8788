using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// Go up into the outskirts and pick up the two notes by the dead stalker. The thoughts at the
/// body and at the building's locked box come when the player gets there, done or not.
/// </summary>
public sealed class ExploreTheArea : ISubTask, IWalksUpTo
{
    public ClickCollider? DeadBody { get; private set; }

    public ClickCollider? Reach { get => DeadBody; set => DeadBody = value; }
    public ItemDairy? itemDairy;
    public GameObject? electricalShield;
    public Notes? plotnote1;
    public Notes? plotnote2;
    public PlayerInventory? playerInventory;

    public override bool IsTaskCompletedOnStart()
    {
        playerInventory = StoryChecks.PlayerStore(this);
        return ExecutionCondition();
    }

    public override void OnTaskStarted()
    {
        StartRoutine(UpThere(), nameof(UpThere));
        StartRoutine(AtTheBody(), nameof(AtTheBody));
        StartRoutine(AtTheShield(), nameof(AtTheShield));
    }

    public override bool ExecutionCondition()
    {
        var units = (playerInventory ??= StoryChecks.PlayerStore(this))?.ItemsInInventory;
        return units is not null && plotnote1 is not null && plotnote2 is not null && units.Contains(plotnote1) && units.Contains(plotnote2);
    }

    public override void OnTaskCompeted() => itemDairy?.OpenButton();

    // "I can't stay up here long" is said up there, not while he is still crafting in the shelter.
    private IEnumerator<Wait> UpThere()
    {
        yield return Wait.Until(() => this.Locations.LocationPlayer is { IsDestroyed: false } && !StoryChecks.IsIn(Scene, ChangeLocationScene.HomeName));
        StoryChecks.Think(this, this.L("Phrases.NomuchTime"), 5);
    }

    private bool _bodySeen;

    // The body is asked for until he has stood by it; the pile until it is emptied.
    public override bool StillNeeds(ObjectInteractScript target) =>
        !(_bodySeen && ReferenceEquals(target.ClickableZone, DeadBody)) && base.StillNeeds(target);

    private IEnumerator<Wait> AtTheBody()
    {
        yield return Wait.Until(() => DeadBody is { isInRange: true });
        _bodySeen = true;
        StoryChecks.Think(this, this.L("Phrases.TerribleDie"), 5);
    }

    private IEnumerator<Wait> AtTheShield()
    {
        yield return Wait.Until(() => electricalShield is { ActiveSelf: true });
        yield return Wait.Until(() => electricalShield is { ActiveSelf: false });
        StoryChecks.Think(this, this.L("Phrases.DamnLocked"), 5);
    }
}
