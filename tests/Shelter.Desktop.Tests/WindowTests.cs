using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Tests;

/// <summary>The real executable in a real (virtual) window. One class, so the Xvfb servers never race.</summary>
public class WindowTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("--backend-demo")]
    public void Draws_a_real_picture_at_window_size(string what)
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shots", "screen.png");
        var args = new List<string> { "--data-dir", data.Path, "--screenshot", shot, "--at", "1.5", "--quit-after", "2.5" };
        if (what.StartsWith("--", StringComparison.Ordinal)) args.Add(what);

        var r = ShelterProcess.Run(window: true, args.ToArray());

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written (the directory is created by the game)");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var (share, colours) = png.ColourSpread();
        Assert.True(share < 0.97 && colours > 16, $"the screenshot is nearly one colour ({share:P1} of pixels alike, {colours} colours)");
        Assert.True(File.Exists(data["shelter.log"]), "no log in the data folder");
        if (what == "menu") Assert.True(File.Exists(data["slots/1/save.db"]), "no save store in the data folder's first slot");
        // without a sound device the sound library's lines stay off stderr; the log says it once
        Assert.DoesNotContain("ALSA lib", r.Stderr);
        Assert.Single(File.ReadLines(data["shelter.log"]), l => l.Contains("sound: ", StringComparison.Ordinal));
        ShelterProcess.AssertNoErrors(data["shelter.log"]);
    }

    // What the probe prints is checked, never how fast: timings belong to the benchmarks.
    [Theory]
    [InlineData("--benchmark", 1)]
    [InlineData("--benchmark-baseline", 2)]
    public void The_frame_time_probe_plays_and_prints_its_lines(string flag, int lines)
    {
        var r = ShelterProcess.Run(window: true, flag, "1");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var output = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines == output.Length, $"expected {lines} lines on stdout, got:\n{r.Stdout}");
        Assert.Matches(@"^frames=\d+ mean_ms=[\d.]+ p50_ms=[\d.]+ p99_ms=[\d.]+ max_ms=[\d.]+ alloc_bytes_per_frame=[\d.]+ rss_mb=[\d.]+ cpu_ms_per_frame=[\d.]+$", output[0]);
        Assert.Matches(@"area=\w+ first_menu_frame_ms=\d+ new_game_to_playable_ms=\d+", r.Stderr);
        if (lines == 2) Assert.Matches(@"^baseline frames=\d+ .* rounds=3 ratios=[\d.]+,[\d.]+,[\d.]+ cpu_ratios=[\d.]+,[\d.]+,[\d.]+ cpu_ratio=[\d.]+ ratio=[\d.]+$", output[1]);
    }

    [Fact]
    public void Stored_settings_are_applied_at_start_and_the_settings_page_draws_at_1024x768()
    {
        using var data = new TempFolder();
        // The inner using closes the store before the game starts, so the two processes don't hold
        // the same database at once.
        using (var preferences = new SqlitePreferences(data[DataPaths.PreferencesFileName], new MemoryLog()))
        {
            preferences.SetInt(GameSettings.MasterVolumeKey, 40);
            preferences.SetInt(GameSettings.InterfaceScaleKey, 150);
            preferences.SetInt(GameSettings.LargeTextKey, 1);
        }
        var shot = Path.Combine(data.Path, "settings.png");

        var r = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--size", "1024x768", "--open", "settings",
            "--screenshot", shot, "--at", "2", "--quit-after", "2.5");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var log = File.ReadAllText(data["shelter.log"]);
        // Volume, interface scale and larger text echo the values stored above. Music and window
        // mode were not stored, so 70 % and "window" are what the game falls back to.
        Assert.Contains("settings: volume 40 %, music 70 %, interface 150 %, larger text, window", log);
        Assert.Contains("opened the settings panel in MainMenu", log);
        ShelterProcess.AssertNoErrors(data["shelter.log"]);
        var png = PngImage.Read(shot);
        Assert.Equal((1024, 768), (png.Width, png.Height));
    }

    [Fact]
    public void A_damaged_save_file_does_not_stop_the_game_and_is_kept()
    {
        using var data = new TempFolder();
        var damaged = new byte[8192];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(damaged);
        // It goes in the root of the data folder, not in a slot, so the run has to bring it over
        // to slot 1 and also cope with being unable to read it.
        File.WriteAllBytes(data["save.db"], damaged);

        var r = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--quit-after", "1");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // Saved before slots: it became slot 1 as it was.
        Assert.Equal(damaged, File.ReadAllBytes(data["slots/1/save.db"]));
        Assert.Contains("save file", File.ReadAllText(data["shelter.log"]));
    }

    [Fact]
    public void Leaving_a_new_game_saves_it_so_continue_is_accepted()
    {
        using var data = new TempFolder();
        var first = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game", "--quit-after", "8");
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");
        // The periodic save comes 25 s in; a clock past zero after 8 s (the art is made first, slower on a busy machine) was written on the way out.
        using (var store = new SqliteSaveStore(data["slots/1/save.db"], new MemoryLog()))
            Assert.True(store.LoadInt("Time", 0) > 0, "the game clock was not saved when the window closed");

        // The same folder again, so the save being continued is the one the first run left.
        var second = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "1");
        Assert.True(second.ExitCode == 0, $"continue was refused or failed (exit {second.ExitCode}): {second.Stderr}");
        ShelterProcess.AssertNoErrors(data["shelter.log"]);
    }

    [Fact]
    public void Plays_sound_through_a_null_sound_device()
    {
        using var data = new TempFolder();
        // ALSA's null device: a sound card that plays into nothing, so the audio path really runs.
        File.WriteAllText(data[".asoundrc"], "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // ALSA looks for .asoundrc in the home directory, so HOME is pointed at the data folder
        // for this run.
        var env = new Dictionary<string, string> { ["HOME"] = data.Path };

        var r = ShelterProcess.Run(window: true, env, "--backend-demo", "--data-dir", data.Path, "--quit-after", "1.5");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var log = File.ReadAllText(data["shelter.log"]);
        Assert.Contains("sound: audio device ready", log);
        Assert.DoesNotContain("could not be loaded", log);
        ShelterProcess.AssertNoErrors(data["shelter.log"]);
    }

    // The atlas is emptied when the world changes wholesale, and the shelter's pictures are
    // placed again on the way back: the shelter must look as it did when first placed.
    [Fact]
    public void The_shelter_looks_the_same_after_another_area_took_its_place_in_the_atlas()
    {
        using var first = new TempFolder();
        using var after = new TempFolder();
        const string shelter = "chapter1-shelter-main";

        // The first run draws the shelter alone; the second draws the outskirts before it, so the
        // shelter is placed in an atlas that another area has used. Two folders keep the pictures
        // apart, as they have the same name.
        foreach (var (data, only) in new[] { (first, shelter), (after, "area-outskirts," + shelter) })
        {
            var env = new Dictionary<string, string> { ["SHELTER_GALLERY_ONLY"] = only };
            var r = ShelterProcess.Run(window: true, env, "--data-dir", data.Path, "--gallery", data["shots"]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            ShelterProcess.AssertNoErrors(data["shelter.log"]);
        }

        var a = PngImage.Read(Path.Combine(first["shots"], shelter + ".ru.png"));
        var b = PngImage.Read(Path.Combine(after["shots"], shelter + ".ru.png"));
        // The sizes must match first, as the loop reads both pictures at the coordinates of the
        // first.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differ = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (a.Rgb(x, y) != b.Rgb(x, y)) differ++;
        // Dust and the fire move between runs (under a thousand pixels); a picture misplaced changes tens of thousands.
        Assert.True(differ < a.Width * a.Height / 100, $"{differ} pixels differ");
    }
}
