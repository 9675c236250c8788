using BenchmarkDotNet.Attributes;
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Items;

namespace Shelter.Bench;

/// <summary>
/// What a tap that opens a screen costs: the inventory page's list rebuilt for a player
/// carrying one of every kind of item. (The game has no crafting screen yet; its list gets a
/// benchmark here when it has one.)
/// </summary>
[MemoryDiagnoser]
public class GameScreensBenchmark
{
    private GameRun _run = null!;
    private ShowInventoryItems _list = null!;
    private PlayerInventory _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new GameRun();
        _player = ObjectController.GetObjectOfType<PlayerInventory>() ?? throw new InvalidOperationException("no PlayerInventory");
        foreach (var kind in AllItems.GetAbstractObjects()) _player.AddItems(kind, 2);
        _list = _run.Scene.FindObjectsOfType<ShowInventoryItems>(includeInactive: true)
            .FirstOrDefault(l => l._inventory is PlayerInventory) ?? throw new InvalidOperationException("no inventory list of the player");
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark(Description = "rebuild the inventory list")]
    public void RebuildInventory() => _list.ShowInventory(_player, ItemsType.Any);
}
