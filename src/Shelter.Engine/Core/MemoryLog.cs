namespace Shelter.Engine.Core;

/// <summary>Keeps every line, so tests can read what the game reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Every error line, kept even when info lines are not.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>False keeps only warnings and errors, for runs long enough that the info lines would pile up.</summary>
    public bool KeepInfo { get; init; } = true;

    public void Info(string line)
    {
        if (KeepInfo) _lines.Add(line);
    }
    public void Warn(string line) => _lines.Add("WARN " + line);
    public void Error(string line)
    {
        _lines.Add("ERROR " + line);
        _errors.Add(line);
    }

    public bool Contains(string fragment) => _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
