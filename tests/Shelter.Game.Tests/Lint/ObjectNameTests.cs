/*
 * Looks up an object's caption and another text that mentions it, in both languages, and requires
 * the same word in each. The localizer is loaded once and shared by the cases, and its current
 * language is switched as they run, so a lookup must come after the language is set.
 */
using Shelter.Engine.Services;

namespace Shelter.Game.Tests.Lint;

/// <summary>An object goes by one name: its caption's word is the word the tasks, hints and descriptions use for it.</summary>
public sealed class ObjectNameTests
{
    /// <summary>
    /// Static, so the table is parsed once for the whole set of cases, although xUnit creates a new
    /// instance of the class for each one.
    /// </summary>
    private static readonly Localizer Texts = Load();

    private static Localizer Load()
    {
        var localizer = new Localizer();
        localizer.LoadFromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization.csv")), "test");
        return localizer;
    }

    // The caption's key, a text that names the object, and the word (Russian: its stem) both must carry.
    [Theory]
    [InlineData("Furniture.ElectricalShield", "Task.InspectTheFlap", "fuse box", "электрощит")]
    [InlineData("Furniture.ElectricalShield", "Task.OpenTheDoor", "fuse box", "электрощит")]
    [InlineData("Furniture.ElectricalShield", "Hints.ElecticalHintMessage1", "fuse box", "электрощит")]
    [InlineData("Furniture.ElectricalShield", "Item.Description.KeyStoreStorage", "fuse box", "электрощит")]
    [InlineData("Furniture.ElectricalShield", "Interface.ShieldTitle", "fuse box", "электрощит")]
    [InlineData("Objects.Wardrobe", "Task.SearchTheShelter", "wardrobe", "шкаф")]
    [InlineData("Objects.Locker", "Task.SearchTheShelter", "locker", "шкафчик")]
    [InlineData("Objects.Locker", "Hints.ElecticalHintMessage1", "locker", "шкафчик")]
    [InlineData("Furniture.Radio", "Task.SetupRadio", "radio", "рац")]
    [InlineData("Furniture.Radio", "Task.ViewOnRadio", "radio", "рац")]
    [InlineData("Furniture.Radio", "Item.Radio", "radio", "рац")]
    [InlineData("Furniture.Stove", "Task.FloodTheOven", "stove", "печк")]
    [InlineData("Furniture.CraftTable", "Task.CreateAndPutOnRespirator", "workbench", "верстак")]
    [InlineData("Objects.StorageBox", "Task.GoInStorageToBox", "box", "ящик")]
    [InlineData("Furniture.Safe", "Task.FindKey", "safe", "сейф")]
    [InlineData("Furniture.StorageDoor", "Task.OpenTheDoor", "storage door", "двер")]
    public void A_text_that_names_an_object_uses_its_captions_word(string caption, string text, string english, string russian)
    {
        // Russian words change their endings by case, so the fourth argument is a stem matched
        // anywhere in the text: "печк" fits both "печка" and "печку". A new row needs a stem that
        // survives in both of its texts.
        foreach (var (language, word) in new[] { (GameLanguage.English, english), (GameLanguage.Russian, russian) })
        {
            Texts.CurrentLanguage = language;
            // The caption is checked as well as the text, so renaming the object in the table
            // fails here until the rows and the other texts follow. Case is ignored because a
            // caption may start with a capital.
            Assert.Contains(word, Texts.Localize(caption), StringComparison.OrdinalIgnoreCase);
            Assert.Contains(word, Texts.Localize(text), StringComparison.OrdinalIgnoreCase);
        }
    }
}
