/*
 * Checks that settings take effect at once, are kept in the preferences and stay within their
 * ranges. A restart is played by running two games one after the other over the same preferences
 * file, with everything else in memory and new for each. The range test uses in-memory preferences
 * for loading and a game at the main menu for the steppers.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Game.Tests.Settings;

public class SettingsTests
{
    /// <summary>In-memory services with the preferences in a real file, so a restart can read them back.</summary>
    internal static EngineServices WithPreferencesFile(string path)
    {
        var services = GameHost.InMemoryServices();
        // Only the preferences are replaced. Each call makes a new save store, so the file at the
        // path is all that two games have in common.
        return new EngineServices
        {
            SaveStore = services.SaveStore,
            Preferences = new SqlitePreferences(path, new MemoryLog()),
            Localizer = services.Localizer,
            Analytics = services.Analytics,
            Social = services.Social,
        };
    }

    [Fact]
    public void Settings_apply_at_once_persist_across_a_restart_and_survive_a_new_game()
    {
        var folder = Directory.CreateTempSubdirectory("shelter-settings-");
        var file = Path.Combine(folder.FullName, "preferences.db");
        try
        {
            // The block ends before the second game starts, so the first is disposed and done with
            // the file before it is opened again.
            using (var first = new TestGame(WithPreferencesFile(file)).StartNew())
            {
                var pause = first.Find<PauseController>();
                pause.Open();
                pause.OpenSettings();
                first.Host.Step();
                var screen = first.Find<SettingsScreen>();
                screen.ChangeMaster(-GameSettings.VolumeStep);
                screen.ChangeMaster(-GameSettings.VolumeStep);
                // A change far larger than the range must stop at 0 and not go negative.
                screen.ChangeMusic(-100);
                screen.ChangeScale(+GameSettings.ScaleStep);
                screen.ToggleLargeText();
                screen.ToggleFullscreen();
                screen.ChangeLanguage("russian");
                // An unknown language must be ignored, so Russian from the line before is still
                // expected below.
                screen.ChangeLanguage("klingon");

                var app = first.Host.App;
                Assert.Equal((0.8f, 0f, 1.1f, GameSettings.LargeTextFactor, true), (app.Audio.Master, app.Audio.Music, app.Ui.InterfaceScale, app.Ui.TextScale, app.Screen.Fullscreen));
                Assert.Equal(GameLanguage.Russian, first.Services.Localizer.CurrentLanguage);
                Assert.Equal("80 %", screen.masterText!.Value);
            }

            // StartNew begins a new game over the old preferences, which covers both the restart
            // and the new game.
            using var second = new TestGame(WithPreferencesFile(file)).StartNew();
            var again = second.Host.App;
            Assert.Equal((0.8f, 0f, 1.1f, GameSettings.LargeTextFactor), (again.Audio.Master, again.Audio.Music, again.Ui.InterfaceScale, again.Ui.TextScale));
            Assert.Equal(GameLanguage.Russian, second.Services.Localizer.CurrentLanguage);
            Assert.True(GameSettings.Load(second.Services.Preferences).Fullscreen);
        }
        finally
        {
            // The second game is scoped to the try block, so it is disposed before its folder is
            // deleted.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Stored_values_out_of_range_are_clamped_and_the_steppers_stop_at_the_ends()
    {
        var preferences = new InMemoryPreferences();
        preferences.SetInt(GameSettings.MasterVolumeKey, 250);
        preferences.SetInt(GameSettings.MusicVolumeKey, -5);
        preferences.SetInt(GameSettings.InterfaceScaleKey, 400);
        var s = GameSettings.Load(preferences);
        // Loading does the clamping: 250 becomes 100, -5 becomes 0, and 400 becomes MaxScale.
        Assert.Equal((100, 0, GameSettings.MaxScale), (s.MasterVolume, s.MusicVolume, s.InterfaceScale));

        using var game = new TestGame();
        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        var screen = game.Find<SettingsScreen>();
        for (var i = 0; i < 14; i++) screen.ChangeScale(+GameSettings.ScaleStep);
        for (var i = 0; i < 12; i++) screen.ChangeMaster(+GameSettings.VolumeStep);
        // The loops must have reached the upper ends, 2 and 1, and any step beyond them must have
        // changed nothing.
        Assert.Equal((2f, 1f), (game.Host.App.Ui.InterfaceScale, game.Host.App.Audio.Master));
    }
}
