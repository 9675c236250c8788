using Shelter.Engine.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The run's log: every line into shelter.log in the data folder (the previous run's big log
/// is kept once as shelter.log.1), warnings and errors on stderr too.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "shelter.log";
    private const long RotateAtBytes = 1 << 20;

    private readonly object _gate = new();
    private TextWriter? _file;

    public string? FilePath { get; private set; }

    /// <summary>Starts writing into the folder; a folder that cannot be written leaves stderr only.</summary>
    public void OpenFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateAtBytes) File.Move(path, path + ".1", overwrite: true);
            var writer = new StreamWriter(path, append: true) { AutoFlush = true };
            lock (_gate)
            {
                _file = writer;
                FilePath = path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"log: cannot write {path}: {e.Message}");
        }
    }

    public void Info(string line) => Write("info", line, echo: false);
    public void Warn(string line) => Write("warn", line, echo: true);
    public void Error(string line) => Write("error", line, echo: true);

    private void Write(string level, string line, bool echo)
    {
        var text = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {line}";
        lock (_gate)
        {
            if (echo) Console.Error.WriteLine(text);
            try { _file?.WriteLine(text); }
            catch (IOException) { _file = null; }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
