using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>One component row of a recipe: the item's picture with the count needed, and its name.</summary>
public sealed class SetCraftItem : Component
{
    public Text? _name;
    public Item? _item;

    /// <summary>Where the row says how many he has of what it needs (null: it does not say).</summary>
    public Text? _held;

    /// <summary>Whether the player has enough of it; the row shows it, the craft button decides on its own.</summary>
    public bool IsSatisfied { get; private set; }

    public void SetItem(AbstractObject item, int count)
    {
        _item?.SetItem(item, count, (InfoItem?)null);
        if (_name is not null) _name.Value = item.Name;
    }

    /// <summary>Shows "have N / need M" at the row's end.</summary>
    public void ShowHeld(int have, int need)
    {
        if (_held is not null) _held.Value = this.L("Interface.StoveHaveNeed").Replace("{0}", have.ToString()).Replace("{1}", need.ToString());
    }

    public void MarkSatisfied(bool satisfied, Engine.Rendering.Color have, Engine.Rendering.Color lack)
    {
        IsSatisfied = satisfied;
        if (_name is not null) _name.Color = satisfied ? have : lack;
    }
}
