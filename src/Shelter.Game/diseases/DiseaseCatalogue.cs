using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Items;

namespace Shelter.Game.Diseases;

/// <summary>
/// The diseases and what cures them, from the diseases file. Only the cold can be caught; the others are
/// listed and treated like any disease.
/// </summary>
public static class DiseaseCatalogue
{
    public static GameObject Build(GameObject parent, GameArt art, Func<string, HealthClass?> medicine)
    {
        var root = new GameObject("AllDiseases", parent);
        root.AddComponent(new AllDiseases());

        foreach (var def in GameContent.Current.Diseases)
        {
            if (!Kinds.TryGetValue(def.Id, out var make)) continue;
            var disease = make();
            disease.NeedPills = def.Pills.Select(p => new IDiseases.NeedHealth { Pills = medicine(p.Item), CountPills = p.Count, Description = p.Item }).ToArray();
            disease.NeedAction = def.Actions.Select(a => new IDiseases.NeedActions { Key = a }).ToArray();
            Add(root, art, disease, def.Id, def.ComplicationDays);
        }
        return root;
    }

    /// <summary>The behaviour of each disease the file may list, by id; the check refuses any other id.</summary>
    public static readonly IReadOnlyDictionary<string, Func<IDiseases>> Kinds = new Dictionary<string, Func<IDiseases>>
    {
        ["Cold"] = () => new Cold(),
        ["Pneumonia"] = () => new Pneumonia(),
        ["Bleeding"] = () => new Bleeding(),
        ["Tachycardia"] = () => new Tachycardia(),
        ["InfectionThroughWound"] = () => new InfectionThroughWound(),
    };

    private static void Add(GameObject root, GameArt art, IDiseases disease, string name, int complicationDays)
    {
        disease.Icon = art.Get("disease." + name) ?? art.Icon("FirstAidKit");
        disease.NumberOfDaysBeforeTheComplication = complicationDays;
        new GameObject(name, root).AddComponent(disease);
    }
}
