/*
 * Stamps each line with local time and level, then writes it to stderr unless echo is off, and to
 * the file if one opened.
 */
namespace Shelter.Engine.Core;

/// <summary>Writes lines to stderr and, when given a path, to a log file as well.</summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly TextWriter? _file;
    private readonly bool _echo;

    public ConsoleLog(string? filePath = null, bool echo = true)
    {
        _echo = echo;
        if (filePath is null) return;
        try
        {
            // A bare name such as "game.log" has an empty directory part, which CreateDirectory
            // rejects, so the path is made full first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Flushing per line keeps the last lines before a crash.
            _file = new StreamWriter(filePath, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported even with echo off; _file stays null, so later writes skip it.
            Console.Error.WriteLine($"log: cannot write {filePath}: {e.Message}");
        }
    }

    public void Info(string line) => Write("info", line);
    public void Warn(string line) => Write("warn", line);
    public void Error(string line) => Write("error", line);

    private void Write(string level, string line)
    {
        var text = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {line}";
        if (_echo) Console.Error.WriteLine(text);
        _file?.WriteLine(text);
    }

    public void Dispose() => _file?.Dispose();
}
