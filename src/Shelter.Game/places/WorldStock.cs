using Shelter.Game.Data;

namespace Shelter.Game.Places;

/// <summary>
/// What the world holds: every container's start items and what he carries at the start are
/// read from the stock file (a mod may change them); the builders of the places only say
/// where a container stands. The intern's prices are <see cref="TraderTable"/>.
/// </summary>
public static class WorldStock
{
    /// <summary>Warmth the open draught hole takes every 10 s in the shelter, on top of the usual 0.1.</summary>
    public const float DraughtChill = 0.3f;

    /// <summary>The stock file's "place" of his own bag.</summary>
    public const string StartPlace = "Start";

    /// <summary>
    /// The containers the places build, by place (their save names), as the place files say.
    /// The stock file must give each its items and may name no other: a container no place
    /// builds would hold nothing anyone finds.
    /// </summary>
    public static IReadOnlyDictionary<string, string[]> Built => BuiltIn(GameContent.Current.Places);

    public static IReadOnlyDictionary<string, string[]> BuiltIn(IEnumerable<PlaceDef> places)
    {
        var built = new Dictionary<string, string[]> { [StartPlace] = new[] { PlayerItems.SaveName } };
        foreach (var place in places) built[place.Id] = place.Containers.ToArray();
        return built;
    }

    /// <summary>The place that builds a container; null when none does.</summary>
    public static string? PlaceOf(string container) =>
        Built.FirstOrDefault(p => p.Value.Contains(container)).Key;

    /// <summary>What he carries when a new game begins.</summary>
    public static (string item, int count)[] PlayerStart => Stock(PlayerItems.SaveName);

    /// <summary>The names of a start list, one per unit.</summary>
    public static string[] Names((string item, int count)[] stock) =>
        stock.SelectMany(s => Enumerable.Repeat(s.item, s.count)).ToArray();

    /// <summary>A container's start items, one name per unit, in the order they fill its cells.</summary>
    public static string[] Of(string container) => Names(Stock(container));

    private static (string item, int count)[] Stock(string container) =>
        GameContent.Current.StockOf(container)?.Items ?? throw new KeyNotFoundException($"no stock for {container}");
}
