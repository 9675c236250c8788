using Shelter.Game.Items;

namespace Shelter.Game.Locations;

/// <summary>An item a destination may hold, with its chance.</summary>
public sealed class SpawnItem
{
    public AbstractObject? Item { get; init; }
    public int Probability;
}
