namespace Shelter.Engine.Rendering;

/// <summary>A table that swaps one material for another wherever a renderer would use it.</summary>
public sealed class MaterialOverrides
{
    private readonly Dictionary<Material, Material> _table = new();

    public int Count => _table.Count;

    public void Set(Material original, Material replacement) => _table[original] = replacement;
    public bool Remove(Material original) => _table.Remove(original);
    public void Clear() => _table.Clear();

    public Material? Resolve(Material? material)
    {
        if (material is null) return null;
        return _table.TryGetValue(material, out var r) ? r : material;
    }

    public IEnumerable<KeyValuePair<Material, Material>> Entries => _table;
}
