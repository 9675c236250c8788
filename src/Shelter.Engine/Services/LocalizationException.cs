namespace Shelter.Engine.Services;

/// <summary>The localization table cannot be used; names the file and, when known, the line.</summary>
public sealed class LocalizationException : Exception
{
    public LocalizationException(string sourceName, int line, string problem)
        : base($"localization table {sourceName}, line {line}: {problem}")
    {
        SourceName = sourceName;
        Line = line;
    }

    public LocalizationException(string sourceName, string problem, Exception? inner = null)
        : base($"localization table {sourceName}: {problem}", inner)
    {
        SourceName = sourceName;
    }

    public string SourceName { get; }

    /// <summary>1-based line where the faulty row starts; 0 when the fault is not in a row.</summary>
    public int Line { get; }
}
