/*
 * Runs one set of rules against the SQLite store and the in-memory one. Each theory gets a store
 * name, opens it through Open, and works only with ISaveStore, so a rule that one store breaks
 * fails under that store's name. Both write to the same _log field, which lets the tests also
 * check what is logged: nothing for good or absent values, and a line naming the key for a value
 * that cannot be read as asked.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

/// <summary>Rules both save stores must keep alike, since tests stand the memory one in for the file.</summary>
public sealed class SaveStoreContractTests : IDisposable
{
    public record Destination(string Name, int Energy, List<string> Items);

    /// <summary>
    /// Holds its data in public fields, unlike Destination with its properties, so both stores must
    /// save fields as well.
    /// </summary>
    public sealed class Disease
    {
        public string Name = "";
        public bool[] Fulfilled = [];
    }

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    private ISaveStore Open(string store) => store == "sqlite"
        ? new SqliteSaveStore(_folder.File("save.db"), _log)
        : new InMemorySaveStore(_log);

    [Theory]
    [MemberData(nameof(Stores))]
    public void EveryKindRoundTrips(string kind)
    {
        using var store = Open(kind);
        store.Save("IsDie", true);
        // Near the lower end of int and too long for a float's precision, so a detour through
        // float would change it.
        store.Save("Time", -2_000_000_123);
        store.Save("Health", 70.25f);
        store.Save("PlayerEquipment", "Шапка!Куртка!Штаны!\"Ботинки\"\n");
        // An empty string is a value of its own and must not be read back as absent.
        store.Save("Empty", "");
        store.SaveObject("LocationPlayer", new Destination("Hospital", 20, ["Key", "Bread"]));
        store.SaveObject("Diseases", new List<Disease> { new() { Name = "Cold", Fulfilled = [true, false] } });

        Assert.True(store.LoadBool("IsDie", false));
        Assert.Equal(-2_000_000_123, store.LoadInt("Time", 0));
        Assert.Equal(70.25f, store.LoadFloat("Health", 0));
        Assert.Equal("Шапка!Куртка!Штаны!\"Ботинки\"\n", store.LoadString("PlayerEquipment", "x"));
        Assert.Equal("", store.LoadString("Empty", "x"));
        var destination = store.LoadObject<Destination?>("LocationPlayer", null);
        Assert.NotNull(destination);
        // Compared part by part, because record equality would compare the two Items lists by
        // reference and fail.
        Assert.Equal(("Hospital", 20), (destination.Name, destination.Energy));
        Assert.Equal(["Key", "Bread"], destination.Items);
        var disease = Assert.Single(store.LoadObject("Diseases", new List<Disease>()));
        Assert.Equal("Cold", disease.Name);
        Assert.Equal([true, false], disease.Fulfilled);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void FloatsComeBackBitForBit(string kind)
    {
        // Holds the values that a detour through text or a careless conversion would change:
        // negative zero, the smallest subnormal, the infinities, and a NaN with its own payload.
        float[] values =
        [
            0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity,
            float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234), 1.17549435E-38f,
        ];
        using var store = Open(kind);
        for (var i = 0; i < values.Length; i++) store.Save("f" + i, values[i]);
        // Compares bits because as numbers -0f equals 0f, and the payloads of two NaNs cannot be
        // told apart. The default of 5f is not in the list, so a lost value shows.
        for (var i = 0; i < values.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(store.LoadFloat("f" + i, 5f)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysGiveTheNamedDefault(string kind)
    {
        using var store = Open(kind);
        Assert.True(store.LoadBool("PidTaskBoards", true));
        Assert.Equal(70, store.LoadInt("Health", 70));
        Assert.Equal(11.5f, store.LoadFloat("Hunger", 11.5f));
        Assert.Equal("english", store.LoadString("Location", "english"));
        var fallback = new Destination("Shelter", 0, []);
        // The caller's own object must come back, not a copy made by saving and loading it.
        Assert.Same(fallback, store.LoadObject("LocationPlayer", fallback));
        Assert.False(store.Exists("IsNewGame"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Builds each ordered pair of different kinds for each store, so Int read as Float and Float
    /// read as Int are separate cases. A kind added to the enum joins by itself, but needs a case
    /// in the switch that writes it.
    /// </summary>
    public static TheoryData<string, SaveValueKind, SaveValueKind> KindMismatches()
    {
        var data = new TheoryData<string, SaveValueKind, SaveValueKind>();
        foreach (var store in new[] { "sqlite", "memory" })
        foreach (var written in Enum.GetValues<SaveValueKind>())
        foreach (var read in Enum.GetValues<SaveValueKind>())
            if (written != read) data.Add(store, written, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindMismatches))]
    public void AnotherKindReadsAsTheDefaultWithOneLogLine(string kind, SaveValueKind written, SaveValueKind read)
    {
        using var store = Open(kind);
        switch (written)
        {
            case SaveValueKind.Bool: store.Save("k", true); break;
            case SaveValueKind.Int: store.Save("k", 1); break;
            case SaveValueKind.Float: store.Save("k", 1f); break;
            case SaveValueKind.String: store.Save("k", "1"); break;
            case SaveValueKind.Object: store.SaveObject("k", 1); break;
        }

        // Each default differs from what a conversion of the written value would give: 7 against
        // 1, "d" against "1", false against true. A store that converts instead of refusing is
        // therefore caught.
        var gotDefault = read switch
        {
            SaveValueKind.Bool => store.LoadBool("k", false) == false,
            SaveValueKind.Int => store.LoadInt("k", 7) == 7,
            SaveValueKind.Float => store.LoadFloat("k", 7f) == 7f,
            SaveValueKind.String => store.LoadString("k", "d") == "d",
            _ => store.LoadObject("k", 7) == 7,
        };

        Assert.True(gotDefault);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("\"k\"", line);
        Assert.True(store.Exists("k"), "a mismatched read must not remove the value");
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AnObjectThatDoesNotFitTheTypeReadsAsTheDefault(string kind)
    {
        using var store = Open(kind);
        // The kind is right here, an object, but an array of text cannot become an int, so the
        // failure comes from the content.
        store.SaveObject("Diseases", new[] { "Cold" });

        Assert.Equal(5, store.LoadObject("Diseases", 5));
        Assert.Contains(_log.Lines, l => l.Contains("\"Diseases\""));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ObjectsAreCopiedWhenSaved(string kind)
    {
        using var store = Open(kind);
        var items = new List<string> { "Wood" };
        store.SaveObject("Items", items);
        // Changes the list after the save; a store that kept the reference would now return two
        // items.
        items.Add("Bread");

        Assert.Equal(["Wood"], store.LoadObject("Items", new List<string>()));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ExistsDeleteAndDeleteAll(string kind)
    {
        using var store = Open(kind);
        store.Save("IsNewGame", true);
        store.Save("Bag1", "Wood!");
        // Differs from the key above only in case and must be a separate entry, so deleting "Bag1"
        // leaves it alone.
        store.Save("bag1", "Bread!");

        Assert.True(store.Exists("IsNewGame"));
        store.Delete("Bag1");
        // Deleting an absent key must pass quietly.
        store.Delete("never written");
        Assert.False(store.Exists("Bag1"));
        Assert.Equal("Bread!", store.LoadString("bag1", ""));

        store.DeleteAll();
        Assert.False(store.Exists("IsNewGame"));
        Assert.False(store.Exists("bag1"));
        // The store has to stay usable after it was emptied.
        store.Save("IsNewGame", true);
        Assert.True(store.LoadBool("IsNewGame", false));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AnotherKindReplacesTheValue(string kind)
    {
        using var store = Open(kind);
        store.Save("Health", 70);
        store.Save("Health", 65.5f);

        Assert.Equal(65.5f, store.LoadFloat("Health", 0));
        // The default of -1 shows that the old 70 is gone and that 65.5 is not rounded to an int.
        Assert.Equal(-1, store.LoadInt("Health", -1));
    }

    public void Dispose() => _folder.Dispose();
}
