namespace Shelter.Engine.Animation;

/// <summary>A set of pictures by slot index and name.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int slot, string name), Attachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }
    public int Count => _attachments.Count;
    public IEnumerable<KeyValuePair<(int slot, string name), Attachment>> Attachments => _attachments;

    public void SetAttachment(int slotIndex, string name, Attachment attachment) => _attachments[(slotIndex, name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Copies every picture of another skin into this one, replacing same keys.</summary>
    public void AddSkin(Skin other)
    {
        foreach (var (key, value) in other._attachments) _attachments[key] = value;
    }

    public void Clear() => _attachments.Clear();
}
