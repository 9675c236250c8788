using Shelter.Game.Items;

namespace Shelter.Game.Story;

/// <summary>Make the respirator and put it on: the air outside needs it.</summary>
public sealed class CreateAndPutOnRespirator : ISubTask
{
    public Respirator? respirator;

    // The worn flag is not saved; a resumed game that already wears it must not have to take it off and on again.
    public override bool ExecutionCondition() =>
        respirator is { isSetOnPlayer: true } || StoryChecks.PlayerStore(this)?.Head is Respirator;
}
