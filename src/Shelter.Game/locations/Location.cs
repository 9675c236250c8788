namespace Shelter.Game.Locations;

/// <summary>
/// A destination's data, carried with it. Only the name is filled in at run time; a
/// journey's cost and what the player finds there come from elsewhere.
/// </summary>
public sealed class Location
{
    public string Name = "";
    public float km;
    public int countItems { get; init; }
    public readonly SpawnItem[] spawnItems = Array.Empty<SpawnItem>();
    public readonly DoEvent eventsProbability = new();
}
