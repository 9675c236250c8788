using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;

namespace Shelter.Game.Crafting;

/// <summary>One component row of a recipe: the item's picture with the count needed, and its name.</summary>
public sealed class SetCraftItem : Component
{
    public Text? _name;
    public Item? _item;

    /// <summary>Whether the player has enough of it; the row shows it, the craft button decides on its own.</summary>
    public bool IsSatisfied { get; private set; }

    public void SetItem(AbstractObject item, int count)
    {
        _item?.SetItem(item, count, (InfoItem?)null);
        if (_name is not null) _name.Value = item.Name;
    }

    public void MarkSatisfied(bool satisfied, Engine.Rendering.Color have, Engine.Rendering.Color lack)
    {
        IsSatisfied = satisfied;
        if (_name is not null) _name.Color = satisfied ? have : lack;
    }
}
