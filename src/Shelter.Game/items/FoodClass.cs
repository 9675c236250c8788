/*
 * Applies a consumed item's amounts to the player's vitals, where a negative amount lowers the
 * value. InfoItem's Use button reaches UsingItem through IUseItem and refreshes the lists
 * afterwards. The same item also supplies the effect line shown before it is used.
 */
using Shelter.Game.Platform;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Items;

/// <summary>Food and drink: eating changes four needs, then takes one unit out of the player's store.</summary>
public class FoodClass : AbstractObject, IUseItem
{
    public int _hunger;
    public int _waterNeed;
    public int _energy;
    public int _radioactive;
    public int _probabilitySick { get; private set; }

    /// <summary>Warmth a hot drink gives at once.</summary>
    public int _warmth;

    public int Hunger { get => _hunger; set => _hunger = value; }
    public int WaterNeed { get => _waterNeed; set => _waterNeed = value; }
    public int Energy { get => _energy; set => _energy = value; }
    public int Radioactive { get => _radioactive; set => _radioactive = value; }
    public int ProbabilitySick { get => _probabilitySick; set => _probabilitySick = value; }
    public int Warmth { get => _warmth; set => _warmth = value; }

    /// <summary>
    /// Does not check that the player holds a unit; InfoItem enables Use only for one picked from
    /// his own store.
    /// </summary>
    public void UsingItem()
    {
        var body = this.Context;
        if (body.Vital<Vitals.Hunger>() is { } hunger) hunger.Value += _hunger;
        if (body.Vital<Vitals.WaterNeed>() is { } water) water.Value += _waterNeed;
        if (body.Vital<Vitals.Energy>() is { } energy) energy.Value += _energy;
        if (body.Vital<RadHold>() is { } rad) rad.Value += _radioactive;
        if (_warmth != 0 && body.Vital<Vitals.Temperature>() is { } warmth) warmth.Value += _warmth;
        // Removal goes by the catalogue's entry for this object name, or by this instance when
        // none is found.
        var kind = this.Items.Find(ObjectName) ?? this;
        this.Registry.GetObjectOfType<PlayerInventory>()?.RemoveItems(kind, 1);
        GameObject.GetComponentInChildren<MakeSound>(includeInactive: true)?.PlaySound(0);
    }
}
