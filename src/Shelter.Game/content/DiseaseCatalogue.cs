/*
 * Creates one object per disease under a common "AllDiseases" root, which also carries the
 * AllDiseases component. Build states the cure of each as medicines with counts, plus actions for
 * some, and Add fills in what they have in common before attaching the component.
 */
using Shelter.Engine.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Items;

namespace Shelter.Game.Content;

/// <summary>
/// The five diseases and what cures them. Only the cold can be caught; the others are
/// listed and treated like any disease.
/// </summary>
public static class DiseaseCatalogue
{
    public static GameObject Build(GameObject parent, GameArt art, Func<string, HealthClass?> medicine)
    {
        var root = new GameObject("AllDiseases", parent);
        root.AddComponent(new AllDiseases());

        // The item name serves both as the lookup key and as the description. The lookup may
        // return null, which is stored as it is.
        IDiseases.NeedHealth Pills(string item, int count) => new() { Pills = medicine(item), CountPills = count, Description = item };
        IDiseases.NeedActions Action(string key) => new() { Key = key };

        Add(root, art, new Cold
        {
            NeedPills = new[] { Pills("Antipyretic", 2), Pills("CoughSyrup", 1) },
            NeedAction = new[] { Action("SleepSevenHours") },
        }, "Cold");
        Add(root, art, new Pneumonia
        {
            NeedPills = new[] { Pills("Antipyretic", 2), Pills("FirstAidKit", 1) },
            NeedAction = new[] { Action("SleepSevenHours") },
        }, "Pneumonia");
        Add(root, art, new Bleeding
        {
            NeedPills = new[] { Pills("Bandage", 2), Pills("Antiseptic", 1) },
        }, "Bleeding");
        Add(root, art, new Tachycardia
        {
            NeedPills = new[] { Pills("FirstAidKit", 1) },
            NeedAction = new[] { Action("Rest") },
        }, "Tachycardia");
        Add(root, art, new InfectionThroughWound
        {
            NeedPills = new[] { Pills("Antiseptic", 2), Pills("Bandage", 1) },
        }, "InfectionThroughWound");
        return root;
    }

    private static void Add(GameObject root, GameArt art, IDiseases disease, string name)
    {
        // A disease without a picture of its own falls back to the first aid kit's icon; if that
        // is missing too, the icon stays null.
        disease.Icon = art.Get("disease." + name) ?? art.Icon("FirstAidKit");
        // The same three days for each disease added here, replacing any value set in the
        // initializers above.
        disease.NumberOfDaysBeforeTheComplication = 3;
        new GameObject(name, root).AddComponent(disease);
    }
}
