using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Tests.Settings;

namespace Shelter.Game.Tests.Data;

/// <summary>The languages of the text table, and the switch between them.</summary>
public class LanguageTableTests
{
    [Fact]
    public void Two_keys_with_the_same_English_text_keep_each_its_own_Russian_after_the_switch()
    {
        var localizer = new Localizer();
        localizer.UseBuiltIn(Shelter.Game.Platform.BuiltInTexts.Texts);
        Assert.Equal(localizer.Localize("Menu.Subtitle", GameLanguage.English), localizer.Localize("Task.RadioSilence", GameLanguage.English));

        using var game = GalleryScreen.Show("journal", GameLanguage.English);
        Assert.Contains(GalleryScreen.Texts(game), t => t.Value == "Radio silence");
        game.Find<LanguageChenger>().ChangeLanguage("russian");
        game.Host.Step();

        var shown = GalleryScreen.Texts(game).Select(t => t.Value).ToList();
        Assert.True(shown.Any(v => v.Contains("Радиотишина")), string.Join("\n", shown));
        Assert.DoesNotContain(shown, v => v.Contains("Радиомолчание"));
    }
}
