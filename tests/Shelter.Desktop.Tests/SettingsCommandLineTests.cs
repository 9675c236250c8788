/*
 * Checks how CommandLineParser reads --size and --open, and that bad values for them are refused
 * with a message naming the option.
 */
using Shelter.Desktop.Cli;

namespace Shelter.Desktop.Tests;

public class SettingsCommandLineTests
{
    [Fact]
    public void Size_and_open_are_read_and_the_window_mode_is_left_to_the_setting_unless_given()
    {
        var o = CommandLineParser.Parse(["--size", "1024x768", "--open", "Settings"]);
        Assert.Equal((1024, 768), o.WindowSize);
        // The name comes back in lower case although it was given as Settings.
        Assert.Equal("settings", o.OpenPanel);
        // WindowMode alone cannot tell, as it is Windowed both by default and on request.
        Assert.False(o.WindowModeGiven);
        Assert.True(CommandLineParser.Parse(["--windowed"]).WindowModeGiven);
    }

    [Theory]
    [InlineData("--size", "1024")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "-1024x768")]
    [InlineData("--size", "wide")]
    [InlineData("--open", "inventory")]
    public void Refuses_bad_sizes_and_panels_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.Contains(args[0], e.Message);
    }
}
