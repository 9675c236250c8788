using Shelter.Game.Dialogs;
using Shelter.Game.Items;

namespace Shelter.Game.Content;

/// <summary>The intern's exchange table: what he gives, and the prices he takes for it (any one will do).</summary>
public static class TraderTable
{
    // Medicine for food as before, or for the scrap a player carries anyway; clean water for
    // two pieces of material is the cheapest water in the world (everywhere else it is only found).
    public static readonly (string item, (ItemsType kind, int count)[] prices)[] Rows =
    {
        ("Antipyretic", new[] { (ItemsType.Food, 2), (ItemsType.Material, 2) }),
        ("CoughSyrup", new[] { (ItemsType.Food, 2), (ItemsType.Material, 3) }),
        ("Antirad", new[] { (ItemsType.Food, 3) }),
        ("Bandage", new[] { (ItemsType.Food, 1), (ItemsType.Material, 1) }),
        ("FirstAidKit", new[] { (ItemsType.Weapon, 2) }),
        ("WaterBottle", new[] { (ItemsType.Material, 2) }),
        ("Crowbar", new[] { (ItemsType.Material, 2) }),
    };

    /// <summary>The table over the scene's items; rows whose item the world lacks are left out.</summary>
    public static TraidingLogic.TraiderChengeItem[] Build(Func<string, AbstractObject?> find) =>
        Rows.Select(r => (item: find(r.item), r.prices))
            .Where(r => r.item is not null)
            .Select(r => new TraidingLogic.TraiderChengeItem
            {
                traiderItem = r.item,
                needTypes = r.prices.Select(p => new TraidingLogic.NeedTypes { acceptedItemTypes = p.kind, needCount = p.count }).ToArray(),
            })
            .ToArray();

    /// <summary>What the trader shows in his stock: one unit of each item he gives.</summary>
    public static AbstractObject?[] Stock(Func<string, AbstractObject?> find) =>
        Rows.Select(r => find(r.item)).Where(i => i is not null).ToArray();
}
