using BenchmarkDotNet.Attributes;
using Shelter.Engine.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Bench;

/// <summary>
/// What a tap that opens a screen costs: the inventory page's list rebuilt for a player
/// carrying two of every kind of item, and the crafting table's list of one category with
/// every recipe learned.
/// </summary>
[MemoryDiagnoser]
public class GameScreensBenchmark
{
    private GameRun _run = null!;
    private ShowInventoryItems _list = null!;
    private PlayerInventory _player = null!;
    private CraftList _craft = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new GameRun();
        _player = _run.Scene.Registry.GetObjectOfType<PlayerInventory>() ?? throw new InvalidOperationException("no PlayerInventory");
        foreach (var kind in _run.Scene.Items.GetAbstractObjects()) _player.AddItems(kind, 2);
        _list = _run.Scene.FindObjectsOfType<ShowInventoryItems>(includeInactive: true)
            .FirstOrDefault(l => l._inventory is PlayerInventory) ?? throw new InvalidOperationException("no inventory list of the player");
        foreach (var recipe in _run.Scene.FindObjectsOfType<CraftRecipe>(includeInactive: true)) recipe.isLearned = true;
        _craft = _run.Scene.FindObjectOfType<CraftList>(includeInactive: true) ?? throw new InvalidOperationException("no crafting list");
        _craft.LevelObject = 99;
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark(Description = "rebuild the inventory list")]
    public void RebuildInventory() => _list.ShowInventory(_player, ItemsType.Any);

    [Benchmark(Description = "open the crafting list (materials, all learned)")]
    public void OpenCraftList() => _craft.OnActive(ItemsType.Material);
}
