using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>Light the stove; the first warmth is a diary note.</summary>
public sealed class FloodTheOven : ISubTask
{
    public oven_state? oven_State;
    public ItemDairy? itemDairy;

    public override bool ExecutionCondition() => oven_State is { isOn: true };

    public override void OnTaskCompeted() => itemDairy?.OpenButton();
}
