using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// The player's store: 12 cells and the four worn-clothes slots. A worn item is not an
/// entry: putting it on takes it out of the store. Empty slots hold the base skin's parts.
/// </summary>
public sealed class PlayerInventory : Inventory
{
    public const string EquipmentKey = "PlayerEquipment";

    private Clothes? _head;
    private Clothes? _body;
    private Clothes? _legs;
    private Clothes? _foot;
    private readonly Cell?[] cells = new Cell[12];
    private readonly Shelter.Game.Core.SavedText _worn = new();

    public override Cell?[] Cells => cells;

    public Clothes? Head { get => _head; set => _head = PutOn(value); }
    public Clothes? Body { get => _body; set => _body = PutOn(value); }
    public Clothes? Legs { get => _legs; set => _legs = PutOn(value); }
    public Clothes? Foot { get => _foot; set => _foot = PutOn(value); }

    private EquipmentManager? Equipment => GameObject.GetComponent<EquipmentManager>();
    private EquipmentPlayer.BaseSkin? Base => GameObject.GetComponent<EquipmentPlayer>()?.baseSkin;

    private Clothes? PutOn(Clothes? clothes)
    {
        if (clothes is null) return null;
        RemoveItems(clothes, 1);
        Equipment?.Equip(clothes);
        Core.MainSave.Moment(this);
        return clothes;
    }

    /// <summary>The slot of an equip type.</summary>
    public Clothes? Worn(EquipType type) => type switch
    {
        EquipType.Head => Head,
        EquipType.Body => Body,
        EquipType.Legs => Legs,
        _ => Foot,
    };

    public void Wear(Clothes clothes)
    {
        switch (clothes.equipType)
        {
            case EquipType.Head: Head = clothes; break;
            case EquipType.Body: Body = clothes; break;
            case EquipType.Legs: Legs = clothes; break;
            default: Foot = clothes; break;
        }
    }

    /// <summary>The base skin's part for an equip type; never an entry of the store.</summary>
    public Clothes? BasePart(EquipType type) => type switch
    {
        EquipType.Head => Base?.Head,
        EquipType.Body => Base?.Body,
        EquipType.Legs => Base?.Legs,
        _ => Base?.Foots,
    };

    /// <summary>
    /// Puts clothes on from the inventory. What was worn there goes back into the store (or
    /// a bag at his feet when the store is full) unless it was the base part: a plain slot
    /// setter would make it vanish.
    /// </summary>
    public void PutOnReturningWorn(Clothes clothes)
    {
        var worn = Worn(clothes.equipType);
        Wear(clothes);
        if (worn is null || ReferenceEquals(worn, clothes)) return;
        var basePart = ReferenceEquals(worn, BasePart(worn.equipType));
        var key = basePart ? SwappedKey : SwappedToBagKey;
        if (!basePart && !AddItems(worn, 1))
        {
            BagWithItems.AddItemInBag(worn, 1);
            key = SwappedToFeetKey;
        }
        // What he took off to make room is said, not silently swapped.
        if (basePart && worn.ObjectName == "BaseHead") return;
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, this.L(key), this.L("Item." + clothes.ObjectName), this.L("Item." + worn.ObjectName)));
    }

    public const string SwappedKey = "Phrases.ClothesSwapped";
    public const string SwappedToBagKey = "Phrases.ClothesSwappedToBag";
    public const string SwappedToFeetKey = "Phrases.ClothesSwappedToFeet";

    private void Say(string line) => this.Registry.GetObjectOfType<Dialogs.PlayerThoughts>()?.ShowThoungt(line, 3);

    // The worn pieces were never entries of the store (they are saved apart): dressing him
    // again must not take a spare of the same kind out of the bag.
    protected override void Start()
    {
        var b = Base;
        _head = Dress(_head ?? b?.Head);
        _body = Dress(_body ?? b?.Body);
        _legs = Dress(_legs ?? b?.Legs);
        _foot = Dress(_foot ?? b?.Foots);
    }

    private Clothes? Dress(Clothes? clothes)
    {
        if (clothes is not null) Equipment?.Equip(clothes);
        return clothes;
    }

    public override void SaveClass()
    {
        base.SaveClass();
        var b = Base;
        // An empty head slot is written empty; the other three fall back to the base parts.
        _worn.Begin().Append(_head?.ObjectName).Append('!')
            .Append((_body ?? b?.Body)?.ObjectName).Append('!')
            .Append((_legs ?? b?.Legs)?.ObjectName).Append('!')
            .Append((_foot ?? b?.Foots)?.ObjectName);
        this.Store.Save(EquipmentKey, _worn.End());
    }

    public override void LoadClass()
    {
        base.LoadClass();
        var b = Base;
        var fallback = string.Join("!", b?.Head?.ObjectName ?? "", b?.Body?.ObjectName ?? "", b?.Legs?.ObjectName ?? "", b?.Foots?.ObjectName ?? "");
        foreach (var piece in this.Store.LoadString(EquipmentKey, fallback).Split('!'))
        {
            if (this.Registry.FindItem(piece) is not Clothes clothes)
            {
                if (piece.Length > 0) this.Store.Fallback(EquipmentKey, $"save: \"{EquipmentKey}\" names no such clothes: {piece}; left out");
                continue;
            }
            switch (clothes.equipType)
            {
                case EquipType.Head: _head = clothes; break;
                case EquipType.Body: _body = clothes; break;
                case EquipType.Legs: _legs = clothes; break;
                case EquipType.Foots: _foot = clothes; break;
            }
        }
    }
}
