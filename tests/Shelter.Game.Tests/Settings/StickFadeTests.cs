/*
 * Checks that the on-screen stick fades after a keyboard or pad press and returns to full strength
 * when tapped.
 */
using Shelter.Game.Screens;

using Key = Shelter.Engine.Input.Key;

namespace Shelter.Game.Tests.Settings;

public class StickFadeTests
{
    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.PadA)]
    public void The_touch_stick_steps_back_under_keys_and_pad_and_forward_on_a_click(Key key)
    {
        using var game = new TestGame().StartNew();
        var fade = game.Find<StickFade>();
        Assert.Equal(1f, fade.Shown);

        game.Host.PressKey(key);
        // The fade takes time, so the clock is advanced before the final value is compared.
        game.Host.Advance(1f);
        Assert.Equal(StickFade.Faint, fade.Shown);
        Assert.True(fade.ring!.Color.A < 0.05f, "the ring is still drawn at full strength");

        game.Host.Tap(fade.GameObject);
        game.Host.Advance(1f);
        Assert.Equal(1f, fade.Shown);
    }
}
