using Shelter.Engine.Core;

namespace Shelter.Engine.Tests.Fixtures;

/// <summary>Stands for a component whose state a loader fills in before it wakes.</summary>
public sealed class SavedState : Component
{
    public int Food = 3; // the scene value
    public int? FoodSeenInAwake { get; private set; }
    public int? FoodSeenInOnEnable { get; private set; }

    protected override void Awake() => FoodSeenInAwake = Food;
    protected override void OnEnable() => FoodSeenInOnEnable ??= Food;
}
