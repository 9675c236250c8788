/*
 * Tests the base behaviour of the player's values: clamping to the range, display on the HUD panel
 * and loading from the save store. Fixture puts one value on a player in an empty scene, beside a
 * panel with widgets for health, warmth and hunger alone. The load test builds its own scene,
 * because the saved number has to be in the store first.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Vitals;

public class ValueBaseTests
{
    private static (GameHost host, T value, ShowCanvasPanel panel) Fixture<T>(T value) where T : IValues
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var hud = scene.CreateObject("HUD");
        Text Widget(string n) => new GameObject(n, hud).AddComponent(new Text());
        var panel = hud.AddComponent(new ShowCanvasPanel { healthText = Widget("h"), temperatureText = Widget("t"), hungerText = Widget("u") });
        scene.CreateObject("Player").AddComponent(value);
        return (host, value, panel);
    }

    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(-5f, 0f)]
    [InlineData(55.5f, 55.5f)]
    public void A_value_is_kept_inside_its_range(float set, float stored)
    {
        var (_, health, _) = Fixture(new Health());
        health.Value = set;
        Assert.Equal(stored, health.Value);
    }

    [Fact]
    public void When_the_bounds_cross_the_lower_bound_wins()
    {
        // With minimum 10 and maximum 5, 50 is first cut to 5 and then raised to 10. Applying the
        // lower bound first would end at 5.
        var (_, health, _) = Fixture(new Health { _MinRange = 10, _MaxRange = 5 });
        health.Value = 50;
        Assert.Equal(10, health.Value);
    }

    [Fact]
    public void A_reaction_that_pushes_below_the_bound_is_clamped_in_the_same_step()
    {
        var (_, hunger, _) = Fixture(new Hunger());
        hunger.Value = 1;
        hunger.isWaterNeed = true;
        hunger.Value = 0.5f; // falls: 0.5 - 1.5 = -1, clamped
        Assert.Equal(0, hunger.Value);
    }

    /// <summary>
    /// Warmth keeps one decimal and drops a trailing zero: 12.04 shows 12, 12.25 shows 12.2, and
    /// -0.04 keeps its sign. Health and hunger lose the fraction, so 99.9 shows 99 and not a full
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(typeof(Temperature), 12.25f, "12.2")]
    [InlineData(typeof(Temperature), -4.5f, "-4.5")]
    [InlineData(typeof(Temperature), 12f, "12")]
    [InlineData(typeof(Temperature), 12.04f, "12")]
    [InlineData(typeof(Temperature), -0.04f, "-0")]
    [InlineData(typeof(Temperature), 0.04f, "0")]
    [InlineData(typeof(Temperature), 36f, "36")]
    [InlineData(typeof(Health), 99.9f, "99")]
    [InlineData(typeof(Health), -0.5f, "0")]
    [InlineData(typeof(Hunger), 12f, "12")]
    public void Values_are_shown_rounded_by_their_kind(Type type, float value, string shown) =>
        Assert.Equal(shown, ShowCanvasPanel.Format(value, type));

    [Fact]
    public void A_panel_without_a_widget_for_the_value_shows_nothing_and_does_not_fail()
    {
        // Energy is the value used because the fixture's panel has no widget for it.
        var (_, energy, panel) = Fixture(new Energy());
        energy.Value = 33;
        Assert.Equal("", panel.healthText!.Value);
    }

    [Fact]
    public void A_loaded_value_outside_the_range_falls_back_to_the_default_with_a_line()
    {
        var host = new GameHost();
        host.Services.SaveStore.Save("Health", 250f);
        var scene = host.LoadEmptyScene();
        var player = new GameObject("Player");
        player.SetActive(false);
        var health = player.AddComponent(new Health());
        scene.AddRoot(player);
        health.LoadClass();
        // The saved 250 is not clamped to 100, as a value set through Value would be, but replaced
        // by the default 70, and the store counts one fallback.
        Assert.Equal(70, health.Value);
        Assert.Equal(1, host.Services.SaveStore.Fallbacks);
    }
}
