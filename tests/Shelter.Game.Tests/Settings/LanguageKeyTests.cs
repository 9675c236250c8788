/*
 * Checks that a task line already on screen changes language by the text key it was set from,
 * where two keys share one English wording but differ in Russian.
 */
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Settings;

public class LanguageKeyTests
{
    // The menu's subtitle and the first chapter are both "Radio silence" in English, not in Russian.
    [Fact]
    public void The_task_line_naming_the_first_chapter_switches_to_the_chapters_own_Russian()
    {
        using var game = new TestGame().StartNew();
        game.Services.Localizer.CurrentLanguage = GameLanguage.English;
        var line = game.Find<SetNowTask>();
        line.SetText(game.Services.Localizer.Localize("Task.RadioSilence"));
        // Proves the ambiguity first: the words after the line's heading, past the first line
        // break, equal the menu subtitle in English, so matching by wording alone could pick the
        // wrong key.
        Assert.Equal(game.Services.Localizer.Localize("Menu.Subtitle"), line.text!.Value[(line.text.Value.IndexOf('\n') + 1)..]);

        game.Find<LanguageChenger>().ChangeLanguage("russian");
        game.Host.Step();

        Assert.Equal("• Задача:\nРадиотишина", line.text.Value);
    }
}
