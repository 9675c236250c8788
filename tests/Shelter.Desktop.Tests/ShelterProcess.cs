/*
 * Runs the built game as a separate process for tests and returns its exit code and output. The
 * shorter Run overloads fill in defaults and end in the last one, which finds Shelter.dll, starts
 * it through dotnet, wrapped in xvfb-run for a window, and enforces a time limit. The remaining
 * helpers sift stderr and the game's log for a test's assertions.
 */
using System.Diagnostics;
using System.Reflection;

namespace Shelter.Desktop.Tests;

/// <summary>Starts the built executable (under xvfb-run when it needs a window) and collects what it said.</summary>
public static class ShelterProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// Climbs from the test's output folder to the one holding Shelter.sln, then goes down to the
    /// game's build output. It only looks and does not build: a missing DLL throws with the command
    /// that makes it.
    /// </summary>
    public static string ExecutablePath
    {
        get
        {
            // The tests' own build configuration is used, so a Release test run starts the Release
            // game, not a stale Debug one.
            var configuration = typeof(ShelterProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Shelter.sln"))) dir = dir.Parent;
            if (dir is null) throw new InvalidOperationException("cannot find Shelter.sln above the test folder");
            var dll = Path.Combine(dir.FullName, "src", "Shelter.Desktop", "bin", configuration, "net10.0", "Shelter.dll");
            if (!File.Exists(dll)) throw new InvalidOperationException($"the executable is not built: {dll} (dotnet build src/Shelter.Desktop -c {configuration})");
            return dll;
        }
    }

    /// <summary>Fails the test with the fix when Xvfb is not installed.</summary>
    public static string XvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }
        Assert.Fail("xvfb-run is not installed; the window tests need it (apt-get install -y xvfb libgl1-mesa-dri)");
        // Not reached, since Assert.Fail throws; the compiler still wants a value returned.
        return "";
    }

    public static Result Run(bool window, params string[] args) => Run(window, null, args);

    /// <summary>
    /// Runs get 90 seconds unless the caller passes a limit of its own.
    /// </summary>
    public static Result Run(bool window, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Run(window, environment, TimeSpan.FromSeconds(90), args);

    public static Result Run(bool window, IReadOnlyDictionary<string, string>? environment, TimeSpan limit, params string[] args)
    {
        var info = window ? new ProcessStartInfo(XvfbRun()) : new ProcessStartInfo("dotnet");
        if (window)
        {
            // Lets xvfb-run pick a free display number, so that runs at the same time do not clash
            // over one.
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("dotnet");
        }
        // The DLL must come before the game's arguments, or dotnet would take them as its own.
        // ArgumentList also does the quoting, so paths with spaces arrive whole.
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        // Redirecting output and setting variables both require starting without the shell.
        info.UseShellExecute = false;
        // These are laid over the inherited environment: a name already there is replaced, the
        // rest stays.
        if (environment is not null)
            foreach (var (k, v) in environment) info.Environment[k] = v;

        using var p = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        // Both reads start before the wait. If a pipe filled up with nobody reading, the game
        // would block on writing and the wait would run into the limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // The game is a descendant of xvfb-run, so killing only the started process could
            // leave the game and the X server running.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {limit.TotalSeconds:0} s: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        // Result waits for each read to reach the end of its stream, so the text is complete.
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Lines of stderr the game wrote itself, without the sound library's chatter.</summary>
    public static string[] OwnLines(string stderr) =>
        stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal))
            .ToArray();

    /// <summary>Fails on an error line in the game's log: a window test must not pass over an exception the game caught.</summary>
    public static void AssertNoErrors(string logPath)
    {
        // Matches the level mark as the log writes it, spaces included, so a message that merely
        // mentions an error does not count.
        var errors = File.ReadLines(logPath).Where(l => l.Contains(" [error] ", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 0, "the game logged errors:\n" + string.Join('\n', errors));
    }
}
