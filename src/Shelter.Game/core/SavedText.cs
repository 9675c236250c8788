using System.Text;

namespace Shelter.Game.Core;

/// <summary>
/// A text built again for every save but turned into a new string only when it reads
/// differently from the last one, so a steady second of play writes without garbage.
/// </summary>
public sealed class SavedText
{
    private readonly StringBuilder _builder = new();
    private string _last = "";

    public StringBuilder Begin() => _builder.Clear();

    public string End()
    {
        if (!_builder.Equals(_last.AsSpan())) _last = _builder.ToString();
        return _last;
    }
}
