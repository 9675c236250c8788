using Shelter.Engine.Core;

namespace Shelter.Game.Diseases;

/// <summary>The catalogue of diseases: every disease on this object and its active descendants.</summary>
public sealed class AllDiseases : Component
{
    public static IDiseases[] Diseases = Array.Empty<IDiseases>();

    protected override void Awake() => Diseases = GameObject.GetComponentsInChildren<IDiseases>().ToArray();

    public static IDiseases GetDisease(string name) =>
        Diseases.FirstOrDefault(d => d.GameObject.Name == name)
        ?? throw new KeyNotFoundException($"no disease named {name} in the catalogue");
}
