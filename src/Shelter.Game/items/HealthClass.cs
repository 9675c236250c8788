namespace Shelter.Game.Items;

/// <summary>A medicine; the treatment screen consumes it.</summary>
public class HealthClass : AbstractObject
{
    public int Health;
}
