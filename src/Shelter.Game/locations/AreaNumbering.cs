namespace Shelter.Game.Locations;

/// <summary>The areas' numbers in analytics: given in the order areas are first entered, for one run of the game.</summary>
public sealed class AreaNumbering
{
    /// <summary>The last number given during this run of the game.</summary>
    public int LastLevelIndex;
}
