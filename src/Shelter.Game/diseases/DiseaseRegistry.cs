namespace Shelter.Game.Diseases;

/// <summary>One scene's catalogue of diseases, filled by its <see cref="AllDiseases"/>.</summary>
public sealed class DiseaseRegistry
{
    public IDiseases[] Diseases = Array.Empty<IDiseases>();

    public IDiseases GetDisease(string name) =>
        Diseases.FirstOrDefault(d => d.GameObject.Name == name)
        ?? throw new KeyNotFoundException($"no disease named {name} in the catalogue");
}
