using Shelter.Desktop.Platform;
using Xunit;

namespace Shelter.Desktop.Tests;

public class DesktopLogTests
{
    // A cold caught away from home writes its two diagnostics every frame for as long as it lasts.
    [Fact]
    public void Lines_repeated_every_frame_are_counted_not_written_and_no_showing_is_lost()
    {
        using var data = new TempFolder();
        var clock = new DateTime(2026, 1, 1, 12, 0, 0);
        const int frames = 3 * 60 * 60; // three minutes at 60 a second
        // The lambda captures the variable and not its value, so each addition to clock in the
        // loop moves the log's time on by one frame.
        using (var log = new DesktopLog(() => clock))
        {
            log.OpenFile(data.Path);
            log.Info("before");
            for (var i = 0; i < frames; i++)
            {
                log.Info("caught");
                log.Info("already held");
                clock += TimeSpan.FromSeconds(1 / 60.0);
            }
            log.Warn("after");
        }

        var lines = File.ReadAllLines(data["shelter.log"]);
        // The loop alone makes 2 * 10,800 = 21,600 calls, yet the file may hold no more than 20
        // lines.
        Assert.InRange(lines.Length, 3, 20);
        Assert.EndsWith("[info] before", lines[0]);
        Assert.Contains(lines, l => l.EndsWith("[warn] after", StringComparison.Ordinal));
        foreach (var text in new[] { "caught", "already held" })
        {
            var showings = lines.Where(l => l.Contains($"[info] {text}", StringComparison.Ordinal)).Sum(Showings);
            Assert.Equal(frames, showings);
        }
    }

    [Fact]
    public void Different_lines_are_all_written_in_order()
    {
        using var data = new TempFolder();
        using (var log = new DesktopLog())
        {
            log.OpenFile(data.Path);
            for (var i = 0; i < 20; i++) log.Info($"line {i}");
        }
        var lines = File.ReadAllLines(data["shelter.log"]);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"line {i}"), lines.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
    }

    // A 30 MB item name out of a hand-made save is one short line, with its size, in the file and on stderr.
    [Fact]
    public void A_huge_line_is_cut_to_its_head_and_its_size_is_noted()
    {
        using var data = new TempFolder();
        var line = $"save: \"PlayerInventory\" names no such item: {new string('x', 30_000_000)}; left out";
        using (var log = new DesktopLog())
        {
            log.OpenFile(data.Path);
            log.Warn(line);
            log.Info("next");
        }
        var lines = File.ReadAllLines(data["shelter.log"]);
        Assert.Equal(2, lines.Length);
        Assert.InRange(lines[0].Length, 100, DesktopLog.MaxLineChars + 200);
        Assert.Contains($"{line.Length} characters in all", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[info] next", lines[1], StringComparison.Ordinal);
    }

    // /dev/full stands in for a full disk; taking the link away is the space coming back.
    [Fact]
    public void After_a_failed_write_the_file_is_opened_again_and_says_what_is_missing()
    {
        if (!File.Exists("/dev/full")) return;
        using var data = new TempFolder();
        var path = data["shelter.log"];
        File.CreateSymbolicLink(path, "/dev/full");
        var clock = new DateTime(2026, 1, 1, 12, 0, 0);
        using (var log = new DesktopLog(() => clock))
        {
            log.OpenFile(data.Path);
            log.Info("lost to the full disk");
            log.Info("lost too");
            File.Delete(path);
            clock += DesktopLog.ReopenEvery;
            log.Info("written again");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Contains("log: writing failed at 12:00:00", lines[0], StringComparison.Ordinal);
        Assert.Contains("2 line(s) are missing", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[info] written again", lines[1], StringComparison.Ordinal);
    }

    // "x" is one showing, "x (and N more times ...)" is 1 + N, "x (N more times since ...)" is N.
    private static int Showings(string line)
    {
        var at = line.IndexOf(" (", StringComparison.Ordinal);
        if (at < 0) return 1;
        var and = line.AsSpan(at + 2).StartsWith("and ");
        // The number starts 2 characters past the " (" or, with "and " in front of it, 6. So
        // "caught (and 5 more times" gives 1 + 5 = 6.
        var from = at + (and ? 6 : 2);
        return (and ? 1 : 0) + int.Parse(line[from..line.IndexOf(" more", from, StringComparison.Ordinal)]);
    }
}
