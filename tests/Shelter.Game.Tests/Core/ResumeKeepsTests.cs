using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Story;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Core;

/// <summary>What the HUD showed when he left is there when he comes back: the hint icons and the last hour's chevrons.</summary>
public sealed class ResumeKeepsTests
{
    [Fact]
    public void The_hint_icons_and_the_last_hours_trend_come_back_on_resume()
    {
        var services = GameHost.InMemoryServices();
        string[] icons;
        int chevrons;
        using (var game = new TestGame(services).StartNew())
        {
            game.Host.Advance(3);
            icons = game.Find<SpawnIcons>().GameObject.Children.Select(c => c.Name).ToArray();
            Assert.NotEmpty(icons);
            game.Find<Temperature>().Value -= 10; // a cold snap: three chevrons down
            game.Host.Advance(5);
            chevrons = game.Find<VitalExplainer>().readouts.First(r => r.valueName == nameof(Temperature)).Chevrons;
            Assert.Equal(-3, chevrons);
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }

        using var again = new TestGame(services).Resume();
        again.Host.Advance(2);
        var row = again.Find<SpawnIcons>().GameObject;
        Assert.Equal(icons, row.Children.Select(c => c.Name));
        Assert.Equal(chevrons, again.Find<VitalExplainer>().readouts.First(r => r.valueName == nameof(Temperature)).Chevrons);

        // The icon still opens its hint.
        again.Host.Tap(row.Children[0]);
        again.Host.Step(2);
        Assert.True(again.Scene.Find("NotePanel", includeInactive: true)!.Children.Any(c => c.ActiveSelf), "the hint did not open");
    }
}
