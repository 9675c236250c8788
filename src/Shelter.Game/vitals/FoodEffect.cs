/*
 * Builds the line by putting each nonzero amount into its localized template, in a fixed order; a
 * food with no effects gives an empty string.
 */
using Shelter.Game.Items;

namespace Shelter.Game.Vitals;

/// <summary>The line an inventory shows under food and drink: "+25 food, −2 water, +5 energy".</summary>
public static class FoodEffect
{
    public static string Line(FoodClass food, Func<string, string> L)
    {
        var parts = new List<string>(5);
        void Add(int amount, string key)
        {
            if (amount == 0) return;
            // The sign is written apart from the digits, so -2 becomes "−2" with a typographic
            // minus.
            var number = (amount > 0 ? "+" : "−") + Math.Abs(amount);
            parts.Add(L(key).Replace("{0}", number));
        }
        Add(food._hunger, "Vitals.Effect.Hunger");
        Add(food._waterNeed, "Vitals.Effect.WaterNeed");
        Add(food._energy, "Vitals.Effect.Energy");
        Add(food._radioactive, "Vitals.Effect.RadHold");
        Add(food._warmth, "Vitals.Effect.Temperature");
        return string.Join(", ", parts);
    }
}
