/*
 * Pins the command line at two levels: CommandLineParser.Parse is called in-process for options
 * and refusals, and the built game is run through ShelterProcess for exit codes, output and
 * written files. The exit codes checked are 0 for success, 1 for content errors, 2 for an unknown
 * option or language, 3 for nothing to continue, 5 for a bad slot and 6 for no display. Tests that
 * write files do so in a TempFolder of their own, so they share no state and can run in any order.
 */
using Shelter.Desktop.Cli;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        // Mixes the two spellings, "--name value" and "--name=value", in one call, and gives the
        // language in capitals to show that case does not matter.
        var o = CommandLineParser.Parse(
        [
            "--data-dir", "/tmp/x", "--continue", "--lang", "RU", "--fullscreen", "--font", "/f.ttf",
            "--screenshot", "a/one.png", "--at", "1.5", "--screenshot=b.png", "--at=0", "--quit-after", "2.5",
        ]);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(StartMode.Continue, o.StartMode);
        Assert.Equal(GameLanguage.Russian, o.Language);
        Assert.Equal(WindowMode.Fullscreen, o.WindowMode);
        Assert.Equal("/f.ttf", o.FontPath);
        // Each --at belongs to the --screenshot before it, so the pairs come out in command-line
        // order. Zero is a valid time, though a missing one is refused.
        Assert.Equal([new ScreenshotRequest("a/one.png", 1.5), new ScreenshotRequest("b.png", 0)], o.Screenshots);
        Assert.Equal(2.5, o.QuitAfterSeconds);
    }

    [Theory]
    [InlineData("--benchmark", BenchmarkMode.Capped)]
    [InlineData("--benchmark-uncapped", BenchmarkMode.Uncapped)]
    [InlineData("--benchmark-baseline", BenchmarkMode.Baseline)]
    [InlineData("--benchmark-panels", BenchmarkMode.Panels)]
    public void Reads_the_frame_time_probe(string flag, BenchmarkMode mode)
    {
        // One flag sets both the duration and the mode, so the number follows the mode's own flag.
        var o = CommandLineParser.Parse([flag, "12.5"]);
        Assert.Equal(12.5, o.BenchmarkSeconds);
        Assert.Equal(mode, o.BenchmarkMode);
    }

    [Fact]
    public void Nothing_given_opens_the_menu_in_a_window()
    {
        var o = CommandLineParser.Parse([]);
        Assert.Equal(StartMode.Menu, o.StartMode);
        Assert.Equal(WindowMode.Windowed, o.WindowMode);
        // Null keeps "no language asked for" distinct from a chosen one.
        Assert.Null(o.Language);
        Assert.Empty(o.Screenshots);
    }

    /// <summary>
    /// The cases cover unknown options and bare words, missing values (an option name after
    /// --data-dir does not count as its value), a --screenshot and --at that do not pair up, bad
    /// numbers, options that exclude each other, and --slot without --new-game or --continue. NaN
    /// needs its own case because it parses as a double and compares false with everything, so a
    /// plain "less than zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("new-game")]
    [InlineData("--lang", "Deutsch!")]
    [InlineData("--lang")]
    [InlineData("--data-dir", "--new-game")]
    [InlineData("--at", "1")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--screenshot", "shot.jpg", "--at", "1")]
    [InlineData("--screenshot", "a.png", "--screenshot", "b.png", "--at", "1")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--new-game", "--continue")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--help=yes")]
    [InlineData("--benchmark", "0")]
    [InlineData("--benchmark", "10", "--benchmark-uncapped", "10")]
    [InlineData("--benchmark-baseline", "10", "--data-dir", "/tmp/x")]
    [InlineData("--benchmark", "10", "--continue")]
    [InlineData("--write-icon", "icon.svg")]
    [InlineData("--write-icon")]
    [InlineData("--slot", "2")]
    [InlineData("--benchmark", "10", "--slot", "1")]
    public void Refuses_bad_command_lines_with_one_line(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        // The executable reports a refusal as a single stderr line, which a line break in the
        // message would split.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("-1")]
    [InlineData("two")]
    [InlineData("../2")]
    [InlineData("1.5")]
    [InlineData("")]
    public void A_slot_outside_one_to_three_is_its_own_error(string slot)
    {
        // The value is joined with "=" so that "-1" and the empty string reach the slot check as
        // values. --continue is there because --slot without a start mode is refused for a
        // different reason.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(["--continue", "--slot=" + slot]));
        Assert.True(e.BadSlot, e.Message);
        Assert.Contains("--slot must be 1, 2 or 3", e.Message);
    }

    [Fact]
    public void A_slot_goes_with_new_game_or_continue()
    {
        // "is var" matches any value, so it only names the parse result inside the expression; the
        // default branch is never taken. The two lines also put --slot before and after the start
        // mode, as either order must work.
        Assert.Equal((StartMode.NewGame, 3), (CommandLineParser.Parse(["--slot", "3", "--new-game"]) is var o ? (o.StartMode, o.Slot) : default));
        Assert.Equal((StartMode.Continue, 1), (CommandLineParser.Parse(["--continue", "--slot=1"]) is var c ? (c.StartMode, c.Slot) : default));
        Assert.Null(CommandLineParser.Parse(["--continue"]).Slot);
    }

    [Fact]
    public void Executable_answers_bad_flags_help_and_version_without_a_window()
    {
        var bad = ShelterProcess.Run(window: false, "--bogus");
        Assert.Equal(2, bad.ExitCode);
        // Comparing the whole list also fails on any extra line of the game's own.
        Assert.Equal(["shelter: unknown option \"--bogus\" (see --help)"], ShelterProcess.OwnLines(bad.Stderr));

        var slot = ShelterProcess.Run(window: false, "--continue", "--slot", "7");
        // A bad slot has its own exit code, apart from the 2 of other bad arguments.
        Assert.Equal(5, slot.ExitCode);
        Assert.Equal(["shelter: --slot must be 1, 2 or 3, not \"7\""], ShelterProcess.OwnLines(slot.Stderr));

        var help = ShelterProcess.Run(window: false, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot", help.Stdout);

        // Any code may name a column; the table on disk says which exist.
        using var data = new TempFolder();
        var lang = ShelterProcess.Run(window: false, "--lang", "de", "--data-dir", data.Path);
        Assert.Equal(2, lang.ExitCode);
        Assert.Equal(["shelter: --lang: the text table has no language \"de\" (it has ru, en)"], ShelterProcess.OwnLines(lang.Stderr));

        var version = ShelterProcess.Run(window: false, "--version");
        Assert.Equal(0, version.ExitCode);
        Assert.StartsWith("Shelter ", version.Stdout);
    }

    [Fact]
    public void Check_content_passes_the_game_s_own_and_fails_a_data_folder_with_a_broken_mod()
    {
        var own = ShelterProcess.Run(window: false, "--check-content");
        Assert.Equal(0, own.ExitCode);
        Assert.StartsWith("base content: ok", own.Stdout);

        using var data = new TempFolder();
        Directory.CreateDirectory(data["mods/Salty/content"]);
        File.WriteAllText(data["mods/Salty/content/recipes.yaml"], "- { product: Bandage, needs: { Salt: 1 } }\n");
        var broken = ShelterProcess.Run(window: false, "--check-content", data.Path);
        Assert.Equal(1, broken.ExitCode);
        Assert.Contains("mods/Salty/content/recipes.yaml:1:", broken.Stdout);
        Assert.Contains("names the item \"Salt\", which does not exist", broken.Stdout);
        // The game would skip such a mod and go on, while the check still exits with 1.
        Assert.Contains("mod Salty: 1 error(s); the game skips it", broken.Stdout);
    }

    [Fact]
    public void Writes_the_launcher_icon_without_a_window()
    {
        using var data = new TempFolder();
        var path = data["icons/shelter.png"];
        var r = ShelterProcess.Run(window: false, "--write-icon", path);
        Assert.Equal(0, r.ExitCode);
        var icon = PngImage.Read(path);
        Assert.Equal((256, 256, 4), (icon.Width, icon.Height, icon.Channels));
        // Rounded corners are see-through, the picture inside is opaque and not one flat colour.
        Assert.Equal(0, icon.Pixels[3]);
        // Pixels are rows of four bytes with alpha last: (128 * 256 + 128) * 4 + 3 = 131587 is the
        // alpha of the pixel at 128,128, as index 3 is that of the top left corner.
        Assert.Equal(255, icon.Pixels[(128 * 256 + 128) * 4 + 3]);
        Assert.True(icon.ColourSpread().colours > 500);
    }

    [Theory]
    [InlineData(".ico")]
    [InlineData(".icns")]
    public void Writes_the_windows_and_macos_icons_with_smaller_sizes(string extension)
    {
        using var data = new TempFolder();
        var path = data["shelter" + extension];
        Assert.Equal(0, ShelterProcess.Run(window: false, "--write-icon", path).ExitCode);
        var bytes = File.ReadAllBytes(path);
        var pngs = new List<PngImage>();
        if (extension == ".ico")
        {
            // An .ico starts with a zero word and type 1, then the image count at byte 4. Entries
            // of 16 bytes follow from byte 6, so the second starts at 22; each holds its image's
            // size at +8 and its offset from the file's start at +12.
            Assert.Equal([0, 0, 1, 0], bytes[..4]);
            for (var i = 0; i < BitConverter.ToUInt16(bytes, 4); i++)
            {
                var entry = 6 + 16 * i;
                var (size, offset) = (BitConverter.ToInt32(bytes, entry + 8), BitConverter.ToInt32(bytes, entry + 12));
                var png = PngImage.Decode(bytes[offset..(offset + size)]);
                // The width field is one byte, so 256 is stored as 0.
                Assert.Equal(bytes[entry] == 0 ? 256 : bytes[entry], png.Width);
                pngs.Add(png);
            }
        }
        else
        {
            Assert.Equal("icns"u8.ToArray(), bytes[..4]);
            // Lengths in an .icns are big-endian, and this one counts the whole file, header
            // included.
            Assert.Equal(bytes.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
            for (var at = 8; at < bytes.Length;)
            {
                // A chunk's length includes its own 8-byte header, so the PNG runs from at + 8 to
                // at + length, and adding the length lands on the next chunk.
                var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
                pngs.Add(PngImage.Decode(bytes[(at + 8)..(at + length)]));
                at += length;
            }
        }
        Assert.Contains(256, pngs.Select(p => p.Width));
        Assert.Contains(16, pngs.Select(p => p.Width));
        // Scaled down, the picture keeps its see-through corners and its opaque middle.
        Assert.All(pngs, p => Assert.Equal((0, 255), (p.Pixels[3], p.Pixels[(p.Height / 2 * p.Width + p.Width / 2) * 4 + 3])));
    }

    [Theory]
    [InlineData("", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "neither DISPLAY nor WAYLAND_DISPLAY is set", "--new-game", "--slot", "2")]
    [InlineData(":4093", "the X display \":4093\" cannot be reached", "--new-game")]
    public void Without_a_display_the_game_says_so_and_exits_with_six(string display, string why, params string[] args)
    {
        using var data = new TempFolder();
        // Both variables are overridden, so a desktop session on the test machine cannot supply a
        // display.
        var r = ShelterProcess.Run(window: false, new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" }, ["--data-dir", data.Path, .. args]);
        Assert.Equal(6, r.ExitCode);
        var line = Assert.Single(ShelterProcess.OwnLines(r.Stderr));
        Assert.Contains("no display to open the window on: " + why, line);
        // The line shown on stderr must also be in the log, so the log has to be open before the
        // display is checked.
        Assert.Contains(line, File.ReadAllText(data["shelter.log"]));
        // Nothing was started that could replace a slot's game.
        Assert.False(Directory.Exists(data["slots"]));
    }

    [Fact]
    public void Without_a_display_a_new_game_leaves_the_slots_game_alone()
    {
        using var data = new TempFolder();
        // A real first run stores a game in slot 2; without it the comparison below would have
        // nothing to protect.
        Assert.Equal(0, ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game", "--slot", "2", "--quit-after", "2").ExitCode);
        var before = File.ReadAllBytes(data["slots/2/save.db"]);
        var r = ShelterProcess.Run(window: false, new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" }, "--data-dir", data.Path, "--new-game", "--slot", "2");
        Assert.Equal(6, r.ExitCode);
        // Compared byte for byte, so even a rewrite with equivalent content fails.
        Assert.Equal(before, File.ReadAllBytes(data["slots/2/save.db"]));
    }

    [Fact]
    public void Continue_with_no_stored_game_is_refused_before_a_window_opens()
    {
        using var data = new TempFolder();
        var r = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue");
        // Exit code 3, not the 6 of a missing display: the fresh data folder holds no save, and
        // that alone must decide the refusal.
        Assert.Equal(3, r.ExitCode);
        var line = Assert.Single(ShelterProcess.OwnLines(r.Stderr));
        Assert.Contains("no saved game", line);
    }
}
