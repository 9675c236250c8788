/*
 * Starts the menu with a text table that is broken or absent and checks both sides of the
 * fallback, the caption on screen and the line in the log. Each case works in its own temporary
 * folder, which the constructor makes and Dispose removes.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Core;

/// <summary>A text table on disk the game cannot use: a log line with the file and the reason, and the built-in texts on screen.</summary>
public sealed class BrokenTextsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shelter-texts-" + Guid.NewGuid().ToString("N"));

    public BrokenTextsTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Case name, file content and a part of the reason expected in the log. A null content means
    /// that no file is written.
    /// </summary>
    public static TheoryData<string, string?, string> Tables => new()
    {
        { "no English column", "Key,Russian\nMenu.NewGame,Новая игра\n", "no column \"English\"" },
        { "garbage", "\u0001\u0002 ;;; \"\"\" \n\u00ff\u00fe", "quote" },
        { "binary noise", "\u0001\u0002\u0003 ;;; \n\u00ff\u00fe", "no column" },
        { "only a header", "Key,Russian,English\n", "no texts" },
        { "missing", null, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_menu_shows_the_built_in_texts_and_the_log_names_the_file(string _, string? table, string reason)
    {
        var path = Path.Combine(_folder, "Localization.csv");
        if (table is not null) File.WriteAllText(path, table);
        using var game = new TestGame();
        // The folder must be set before Start, which is when the table is read.
        game.Host.App.Resources.AssetsRoot = _folder;
        game.Host.ExpectError("localization table");
        // Null means the start went through: a bad table must not keep the menu from opening.
        Assert.Null(game.Game.Start(StartMode.Menu));
        game.Host.Step(3);

        var caption = game.Scene.Find("NewGame", includeInactive: true)!.GetComponentInChildren<Text>()!;
        Assert.Equal("New game", caption.Value);
        // Single also fails on a second line, so the problem must be logged just once.
        var line = Assert.Single(game.Host.Log.Lines, l => l.Contains("localization:"));
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
        Assert.Contains("built-in", line);
    }

    public void Dispose()
    {
        // A folder that cannot be removed at that moment must not fail the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
