/*
 * Checks that preferences outlive a wiped save and that the file-backed and in-memory versions
 * follow the same rules. The first test keeps the save and the preferences in two files of one
 * folder, wipes the save and reopens both. The second runs one list of steps over both
 * implementations.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    [Fact]
    public void TheLanguageSurvivesANewGame()
    {
        // Both stores are closed at the end of this block, so the values checked below come from
        // the files and not from memory.
        using (var save = new SqliteSaveStore(DataPaths.SaveFile(_folder.Path), _log))
        using (var prefs = new SqlitePreferences(DataPaths.PreferencesFile(_folder.Path), _log))
        {
            save.Save("Time", 300);
            prefs.SetString("LanguageLastSelectInMenu", "russian");
            save.DeleteAll();
        }

        using var reopenedSave = new SqliteSaveStore(DataPaths.SaveFile(_folder.Path), _log);
        using var reopened = new SqlitePreferences(DataPaths.PreferencesFile(_folder.Path), _log);
        Assert.False(reopenedSave.Exists("Time"));
        // The default differs from the stored value, so "russian" can only have been read back.
        Assert.Equal("russian", reopened.GetString("LanguageLastSelectInMenu", "english"));
    }

    [Fact]
    public void EachKindKeepsItsValueAndDefaults()
    {
        using var file = new SqlitePreferences(_folder.File("prefs.db"), _log);
        // Both start empty, so the checks of defaults and of HasKey hold for each before anything
        // is set.
        foreach (var prefs in new IPreferences[] { file, new InMemoryPreferences(_log) })
        {
            Assert.Equal("english", prefs.GetString("LanguageLastSelectInMenu", "english"));
            Assert.False(prefs.HasKey("Volume"));
            prefs.SetInt("Quality", 2);
            prefs.SetFloat("Volume", 0.3f);
            prefs.SetString("LanguageLastSelectInMenu", "russian");

            Assert.Equal(2, prefs.GetInt("Quality", 0));
            Assert.Equal(0.3f, prefs.GetFloat("Volume", 1f));
            Assert.Equal("russian", prefs.GetString("LanguageLastSelectInMenu", "english"));
            Assert.Equal(1f, prefs.GetFloat("Quality", 1f)); // another kind: the default
        }
    }

    public void Dispose() => _folder.Dispose();
}
