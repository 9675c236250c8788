using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Places;

/// <summary>
/// What the player carries and wears: his 12-cell store with its start items, and the
/// clothes drawn on his skeleton through the "base" skin's four slots.
/// </summary>
public static class PlayerItems
{
    public const string SaveName = "PlayerInventory";

    // The player's skeleton: the skin holding the template pictures, and the clothing slots
    // (each slot's template picture carries the slot's name).
    public const string TemplateSkin = "base";
    public static readonly string[] ClothingSlots = { "head", "body", "legs", "foot" };

    public static PlayerInventory Attach(PlayerBuilder.Parts player, ItemCatalogue items)
    {
        var go = player.Player;
        var wears = Data.GameContent.Current.StockOf(SaveName)?.Wears;
        Clothes? Worn(EquipType slot) => wears?.GetValueOrDefault(slot) is { } id ? items[id] as Clothes : null;
        // The character's skin must be set up before the store dresses the four slots at its start.
        var wearer = go.AddComponent(new EquipmentPlayer
        {
            skeletonAnimator = player.Body,
            templateSkinName = TemplateSkin,
            baseSkin = new EquipmentPlayer.BaseSkin
            {
                Head = Worn(EquipType.Head),
                Body = Worn(EquipType.Body),
                Legs = Worn(EquipType.Legs),
                Foots = Worn(EquipType.Foots),
            },
        });
        var slots = ClothingSlots;
        go.AddComponent(new EquipmentManager
        {
            skeletonSource = player.Body.Data,
            target = wearer,
            equippables = EquipmentManager.HooksFor(TemplateSkin, slots[0], slots[1], slots[2], slots[3]),
        });
        return go.AddComponent(new PlayerInventory
        {
            SaveInventoryName = SaveName,
            StartInventory = items.Units(WorldStock.Names(WorldStock.PlayerStart)),
        });
    }
}
