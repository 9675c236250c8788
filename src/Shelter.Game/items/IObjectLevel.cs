namespace Shelter.Game.Items;

/// <summary>The level of an upgradable shelter object (the bed, the craft table).</summary>
public interface IObjectLevel
{
    int LevelObject { get; set; }
}
