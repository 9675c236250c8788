namespace Shelter.Game.Core;

/// <summary>
/// A save key made of a fixed prefix and a name, made again only when the name changes: every
/// savable writes every second, and a key concatenated each time is garbage each time.
/// </summary>
public sealed class PrefixedKey(string prefix)
{
    private string? _name;
    private string _key = "";

    public string For(string name)
    {
        if (_name is null || !ReferenceEquals(name, _name))
        {
            _key = prefix + name;
            _name = name;
        }
        return _key;
    }
}
