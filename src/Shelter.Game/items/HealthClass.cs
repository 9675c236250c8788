namespace Shelter.Game.Items;

/// <summary>A medicine.</summary>
public class HealthClass : AbstractObject
{
}
