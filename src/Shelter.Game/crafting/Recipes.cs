using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.World;

namespace Shelter.Game.Crafting;

/// <summary>
/// What the craft table makes, as the recipes file says. Each recipe sits on the object of the item it produces.
/// Furniture plans are not known at the start: they are learned for energy first, and each
/// raises the bed or the table by one level.
/// </summary>
public static class Recipes
{
    /// <summary>One recipe row: product, components (object name, count), table level, and for plans the learning cost.</summary>
    public sealed record Row(string Product, (string Item, int Count)[] Needs, int Level = 1, float TimeLearn = 0, int EnergyLearn = 0)
    {
        public bool IsPlan => EnergyLearn > 0;
    }

    /// <summary>The recipes file, in its order.</summary>
    public static Row[] Table => Rows(GameContent.Current);

    public static Row[] Rows(ContentSet content) =>
        content.Recipes.Select(r => new Row(r.Product, r.Needs, r.Level, r.LearnHours, r.LearnEnergy)).ToArray();

    /// <summary>Puts every recipe on its product and points the plans at the bed and the table.</summary>
    public static void Build(Func<string, AbstractObject?> item, GameArt art, bed_sleep bed, Interactables.Parts bedParts, CraftingScreen.Parts crafting)
    {
        foreach (var row in Table) Add(item, row);

        bed.EmptyBedSprites = new[] { art.Get("bed.empty.1"), art.Get("bed.empty.2"), art.Get("bed.empty.3") };
        bed.OnBedSprites = new[] { art.Get("bed.occupied.1"), art.Get("bed.occupied.2"), art.Get("bed.occupied.3") };
        Plan(item("BedPlan2"), bedParts, art.Get("bed.empty.2"), bed);
        Plan(item("BedPlan3"), bedParts, art.Get("bed.empty.3"), bed);
        Plan(item("CraftTablePlan2"), crafting.Table, art.Get("crafttable.2"), crafting.List);
        bedParts.Root.AddComponent(new FurnitureLevel
        {
            target = bed,
            saveKey = "BedLevel",
            picture = bedParts.Picture,
            levelSprites = bed.EmptyBedSprites,
        });
    }

    public static CraftRecipe? Add(Func<string, AbstractObject?> item, Row row)
    {
        if (item(row.Product) is not { } product) return null;
        return product.GameObject.AddComponent(new CraftRecipe
        {
            craftableObject = product,
            components = row.Needs.Select(n => new ComponentsCraft(item(n.Item), n.Count)).ToArray(),
            CountCraftable = 1,
            UnlockLevel = row.Level,
            isLearned = !row.IsPlan,
            TimeLearn = row.TimeLearn,
            EnergyLearn = row.EnergyLearn,
        });
    }

    private static void Plan(AbstractObject? plan, Interactables.Parts target, Engine.Rendering.Sprite? picture, Component level)
    {
        if (plan is not FurnitureObject furniture) return;
        furniture.furnitureImageLink = target.Picture;
        furniture.newImage = picture ?? target.Picture.Sprite;
        furniture.objectLevel = level;
        // A plan is never a usable thing of its own: it is learned, then crafted.
        furniture.isUsableItem = false;
    }
}
