using Shelter.Game.Data;
using Shelter.Game.Items;

namespace Shelter.Game.Dialogs;

/// <summary>The intern's exchange table, from the trade file: what he gives, and the prices he takes for it (any one will do).</summary>
public static class TraderTable
{
    /// <summary>The trade file's rows, in its order.</summary>
    public static (string item, (ItemsType kind, int count)[] prices)[] Rows =>
        GameContent.Current.Trade.Select(t => (t.Item, t.Prices)).ToArray();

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
