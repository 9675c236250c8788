using Shelter.Engine.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The run's log: every line into shelter.log in the data folder (the previous run's big log
/// is kept once as shelter.log.1), warnings and errors on stderr too.
/// </summary>
/// <remarks>
/// Some diagnostics are written every frame while their condition holds (a cold being caught
/// again and again). Written as they come they would be 120 lines a second on the disk and a
/// string made for each, so a line already written in the last minute is only counted; its
/// count goes out with the line's next showing after the minute, or when the log closes.
/// </remarks>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "shelter.log";
    private const long RotateAtBytes = 1 << 20;
    private const int Remembered = 8;
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromMinutes(1);

    /// <summary>A line longer than this (a name out of a hand-made save) is cut, its size noted.</summary>
    public const int MaxLineChars = 2000;

    /// <summary>After a failed write the file is tried again no sooner than this.</summary>
    public static readonly TimeSpan ReopenEvery = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private readonly Func<DateTime> _now;
    private readonly Recent[] _recent = new Recent[Remembered];
    private int _nextSlot;
    private TextWriter? _file;
    private DateTime _failedAt;
    private string? _failure;
    private int _lost;

    private struct Recent
    {
        public string? Level, Line;
        public DateTime Since;
        public int Count;
    }

    public DesktopLog() : this(() => DateTime.Now) { }

    /// <summary>For tests: the clock that stamps the lines and times the repeats.</summary>
    public DesktopLog(Func<DateTime> now) => _now = now;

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

    /// <summary>The line as written: whole, or its head and how long it was.</summary>
    public static string Capped(string line) =>
        line.Length <= MaxLineChars ? line
            : string.Concat(line.AsSpan(0, MaxLineChars), $"... (cut: {line.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters in all)");

    private void Write(string level, string line, bool echo)
    {
        line = Capped(line);
        lock (_gate)
        {
            var now = _now();
            var slot = Find(level, line);
            if (slot >= 0)
            {
                ref var seen = ref _recent[slot];
                if (now - seen.Since < RepeatWindow)
                {
                    seen.Count++;
                    return;
                }
                var repeats = seen.Count;
                (seen.Since, seen.Count) = (now, 0);
                Emit(now, level, repeats > 0 ? $"{line} (and {repeats} more times in the minute before)" : line, echo);
                return;
            }
            ref var free = ref _recent[_nextSlot];
            _nextSlot = (_nextSlot + 1) % Remembered;
            if (free.Count > 0) Emit(now, free.Level!, $"{free.Line} ({free.Count} more times since {free.Since:HH:mm:ss})", echo: false);
            free = new Recent { Level = level, Line = line, Since = now };
            Emit(now, level, line, echo);
        }
    }

    private int Find(string level, string line)
    {
        for (var i = 0; i < _recent.Length; i++)
        {
            if (ReferenceEquals(_recent[i].Level, level) && string.Equals(_recent[i].Line, line, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private void Emit(DateTime now, string level, string line, bool echo)
    {
        var text = $"{now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {line}";
        if (echo) Console.Error.WriteLine(text);
        if (_file is null && FilePath is not null && now - _failedAt >= ReopenEvery) Reopen(now);
        if (_file is null)
        {
            if (FilePath is not null) _lost++;
            return;
        }
        try { _file.WriteLine(text); }
        catch (IOException e)
        {
            // A full disk: stderr goes on, the file is tried again in a while.
            Drop(_file);
            _file = null;
            _failedAt = now;
            _failure = e.Message;
            _lost = 1;
        }
    }

    private void Reopen(DateTime now)
    {
        StreamWriter? writer = null;
        try
        {
            writer = new StreamWriter(FilePath!, append: true) { AutoFlush = true };
            writer.WriteLine($"{now:yyyy-MM-dd HH:mm:ss.fff} [warn] log: writing failed at {_failedAt:HH:mm:ss} ({_failure}); {_lost} line(s) are missing before this one");
            _file = writer;
            _lost = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writer is not null) Drop(writer);
            _failedAt = now;
        }
    }

    private static void Drop(TextWriter writer)
    {
        // Its buffer still holds what could not be written; closing tries once more and may fail the same way.
        try { writer.Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            var now = _now();
            foreach (ref var seen in _recent.AsSpan())
            {
                if (seen.Count > 0) Emit(now, seen.Level!, $"{seen.Line} ({seen.Count} more times since {seen.Since:HH:mm:ss})", echo: false);
                seen = default;
            }
            if (_file is not null) Drop(_file);
            _file = null;
        }
    }
}
