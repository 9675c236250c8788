/*
 * Checks where save data goes and that its folder is made when needed. Resolve picks from an
 * override, the XDG data folder and the home folder, in that order, while DataFolder and SaveFile
 * work on the disk. Both report failure as a SaveStoreException.
 */
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class DataPathsTests
{
    [Theory]
    [InlineData("/games/shelter-data", "/xdg", "/home/p", "/games/shelter-data")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/shelter")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/shelter")]
    [InlineData("", "", "/home/p", "/home/p/.local/share/shelter")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/shelter")]
    public void TheFolderIsChosenInOrder(string? overrideFolder, string? xdg, string? home, string expected)
    {
        // An empty value counts as missing, and a relative XDG path is passed over in favour of
        // the home folder.
        Assert.Equal(expected, DataPaths.Resolve(overrideFolder, xdg, home));
    }

    [Fact]
    public void NoHomeAndNoXdgIsReported()
    {
        Assert.Throws<SaveStoreException>(() => DataPaths.Resolve(null, null, ""));
    }

    [Fact]
    public void TheFolderIsCreatedOrReported()
    {
        using var temp = new TempFolder();
        // Neither level exists yet, so SaveFile must create both before it returns the path.
        var folder = Path.Combine(temp.Path, "a", "b");
        Assert.Equal(Path.Combine(folder, "save.db"), DataPaths.SaveFile(folder));
        Assert.True(Directory.Exists(folder));

        // A folder cannot be made beneath a plain file; the message must name the path.
        var blocker = temp.File("file");
        File.WriteAllText(blocker, "");
        var e = Assert.Throws<SaveStoreException>(() => DataPaths.DataFolder(Path.Combine(blocker, "x")));
        Assert.Contains(blocker, e.Message);
    }
}
