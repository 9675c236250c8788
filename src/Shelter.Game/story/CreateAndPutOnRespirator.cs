using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Make the respirator and put it on: the air outside needs it.</summary>
public sealed class CreateAndPutOnRespirator : ISubTask
{
    public Respirator? respirator;

    // The worn flag is not saved; a resumed game that already wears it must not have to take it off and on again.
    public override bool ExecutionCondition() =>
        respirator is { isSetOnPlayer: true } || StoryChecks.PlayerStore(this)?.Head is Respirator;

    // Each part is asked for until he carries enough of it; once made, only the respirator itself.
    public override bool StillNeeds(AbstractObject item)
    {
        var store = StoryChecks.PlayerStore(this);
        if (store is null) return true;
        var made = respirator is not null && store.Count(respirator) > 0;
        if (ReferenceEquals(item, respirator)) return true;
        if (made) return false;
        var recipe = CraftRecipe.Of(respirator);
        var part = recipe?.components.FirstOrDefault(c => c.component is not null && c.component.ObjectName == item.ObjectName);
        return part is null || store.Count(item) < part.count;
    }

    public override bool StillNeeds(ObjectInteractScript target) => respirator is null || StoryChecks.PlayerStore(this)?.Count(respirator) is not > 0;
}
