using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Find the dead girl on the landing and take her radio.</summary>
public sealed class SeeDeadBodyGirl : ISubTask
{
    public const string RadioName = "Radio";
    public const string ThoughtKey = "Phrases.SheFoundItByRadio";

    public GameObject? subjectInventory;
    public PlayerInventory? playerInventory;

    /// <summary>
    /// The shelter's radio. A radio taken early and already set up in the shelter has left the
    /// inventory for good; it still counts, or the story could never pass this point.
    /// </summary>
    public RadioSet? radioSet;

    public override bool IsTaskCompletedOnStart()
    {
        playerInventory = StoryChecks.PlayerStore(this);
        return ExecutionCondition();
    }

    public override bool ExecutionCondition() =>
        StoryChecks.Carries(playerInventory ??= StoryChecks.PlayerStore(this), RadioName) || radioSet is { radioSet: true };

    public override void OnTaskCompeted() => StartRoutine(AfterTheBag(), nameof(AfterTheBag));

    private IEnumerator<Wait> AfterTheBag()
    {
        yield return Wait.Until(() => subjectInventory is not { ActiveSelf: true });
        StoryChecks.Think(this, this.L(ThoughtKey), 5);
    }
}
