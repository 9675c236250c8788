/*
 * Checks how the player's key bindings are changed, saved, loaded and shown. Most tests start from
 * a fresh KeyBindings with its defaults, make one or two Rebind calls and compare both slots of
 * the affected actions as text. The rule behind them is that two actions which listen at the same
 * time may not share a key, and AssertNoCompetingKeys checks it over the whole table after a
 * change or a load. The remaining tests follow the bindings into InputState, through a preferences
 * store and into localized texts.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Engine.Tests.Services;

namespace Shelter.Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Gives both slots as "first,second", with an empty slot printed as None, so a result can be
    /// compared directly with the lists in the test data.
    /// </summary>
    private static string Keys(KeyBindings b, KeyAction a) => $"{b.Get(a, 0)},{b.Get(a, 1)}";

    [Theory]
    // A key another action has moves there; that action gets the old key.
    [InlineData(KeyAction.Use, 0, Key.D, "Use=D,Space Right=E,Right")]
    // The action's own other key: the two swap places.
    [InlineData(KeyAction.Use, 0, Key.Space, "Use=Space,E Confirm=Enter,Space")]
    // The world's Use and a panel's Confirm never listen together: both may have E.
    [InlineData(KeyAction.Confirm, 1, Key.E, "Use=E,Space Confirm=Enter,E")]
    // Space on an action that listens everywhere leaves both Use and Confirm; they get the empty slot.
    [InlineData(KeyAction.Inventory, 1, Key.Space, "Inventory=I,Space Use=E,None Confirm=Enter,None")]
    [InlineData(KeyAction.Back, 0, Key.I, "Back=I,None Inventory=Escape,None")]
    [InlineData(KeyAction.Fullscreen, 0, Key.Q, "Fullscreen=Q,None")]
    public void A_rebinding_swaps_a_key_away_from_the_actions_it_would_compete_with(KeyAction action, int slot, Key key, string expected)
    {
        // Defaults these cases rely on: Use=E,Space; Confirm=Enter,Space; Right=D,Right;
        // Inventory=I,None; Back=Escape,None.
        var bindings = new KeyBindings();
        var changes = 0;
        bindings.Changed += () => changes++;
        bindings.Rebind(action, slot, key);
        foreach (var part in expected.Split(' '))
        {
            // Each expected part is "Action=first,second", and parts are separated by spaces.
            // Actions that the swap touched are listed beside the one that was rebound.
            var (name, keys) = (part.Split('=')[0], part.Split('=')[1]);
            Assert.Equal(keys, Keys(bindings, Enum.Parse<KeyAction>(name)));
        }
        // One Rebind raises Changed once, even when the swap alters three actions, as with Space
        // on Inventory.
        Assert.Equal(1, changes);
        AssertNoCompetingKeys(bindings);
    }

    [Fact]
    public void A_swapped_key_that_would_compete_where_it_lands_leaves_that_slot_empty()
    {
        var bindings = new KeyBindings();
        // Confirm is now Enter,E while Use keeps E,Space, which is allowed because those two do
        // not compete.
        bindings.Rebind(KeyAction.Confirm, 1, Key.E);     // E on Use and Confirm
        var swaps = bindings.Rebind(KeyAction.Use, 0, Key.I); // Inventory cannot take E: Confirm has it
        Assert.Equal(new KeyBindings.Swap(KeyAction.Inventory, 0, Key.I, Key.None), Assert.Single(swaps));
        Assert.Equal("None,None", Keys(bindings, KeyAction.Inventory));
        AssertNoCompetingKeys(bindings);
    }

    [Fact]
    public void Pad_buttons_stay_with_their_actions_and_cannot_be_bound()
    {
        var bindings = new KeyBindings();
        bindings.Rebind(KeyAction.Use, 0, Key.K);
        // KeysOf lists the two slots first and the fixed pad button after them. Pause has no
        // keyboard keys, so its list holds the pad button alone, without None entries.
        Assert.Equal(new[] { Key.K, Key.Space, Key.PadA }, bindings.KeysOf(KeyAction.Use));
        Assert.Equal(new[] { Key.PadStart }, bindings.KeysOf(KeyAction.Pause));
        // Three separate refusals: a pad button as the new key, an action that cannot be rebound,
        // and a slot beyond 0 and 1. Assert.Throws wants the exact exception type, so the last
        // must be ArgumentOutOfRangeException and not its base class.
        Assert.Throws<ArgumentException>(() => bindings.Rebind(KeyAction.Use, 0, Key.PadB));
        Assert.Throws<ArgumentException>(() => bindings.Rebind(KeyAction.Pause, 0, Key.P));
        Assert.Throws<ArgumentOutOfRangeException>(() => bindings.Rebind(KeyAction.Use, 2, Key.P));
    }

    [Fact]
    public void Actions_read_the_bindings_and_see_nothing_while_the_keys_are_captured()
    {
        var input = new InputState();
        input.Bindings.Rebind(KeyAction.Right, 0, Key.L);
        // L replaced D in the first slot of Right, so holding D no longer moves anything.
        input.SetKey(Key.D, true);
        Assert.Equal(0f, input.KeyboardHorizontal);
        input.SetKey(Key.L, true);
        Assert.Equal(1f, input.KeyboardHorizontal);
        Assert.True(input.WasPressed(KeyAction.Right));

        // Capture hides presses from actions but does not consume them: TakePress fails here, yet
        // succeeds once capture ends. The raw Pressed set still shows the keys meanwhile.
        input.KeysCaptured = true;
        Assert.Equal(0f, input.KeyboardHorizontal);
        Assert.False(input.TakePress(KeyAction.Right));
        Assert.Contains(Key.D, input.Pressed);
        input.KeysCaptured = false;
        Assert.True(input.TakePress(KeyAction.Right));
        // TakePress used the press up, so a later WasPressed in the same frame no longer sees it.
        Assert.False(input.WasPressed(KeyAction.Right));
    }

    [Fact]
    public void Saved_bindings_come_back_from_a_reopened_preferences_file()
    {
        using var folder = new TempFolder();
        var path = DataPaths.PreferencesFile(folder.Path);
        var log = new MemoryLog();
        // The first store is closed before the file is opened again, so the values below must come
        // from disk.
        using (var prefs = new SqlitePreferences(path, log))
        {
            var bindings = new KeyBindings();
            bindings.Rebind(KeyAction.Use, 0, Key.D);
            bindings.Rebind(KeyAction.Journal, 1, Key.F5);
            bindings.Save(prefs);
        }
        using var reopened = new SqlitePreferences(path, log);
        var back = KeyBindings.Load(reopened);
        Assert.Equal("D,Space", Keys(back, KeyAction.Use));
        // Right was not rebound directly; it got E when Use took D, so the swapped side has to be
        // saved as well. Back was left alone and returns with its defaults.
        Assert.Equal("E,Right", Keys(back, KeyAction.Right));
        Assert.Equal("J,F5", Keys(back, KeyAction.Journal));
        Assert.Equal("Escape,None", Keys(back, KeyAction.Back));
    }

    // What prefs.db holds ("Action=value"; "Action#5" is a number, not text), the keys it
    // gives, and whether a line names the odd value.
    [Theory]
    [InlineData("Use=D,PadA", "Use=D,Space Right=None,Right", true)]    // D is Right's by default: Right loses it
    [InlineData("Inventory=Nonsense,Use", "Inventory=I,None", true)]
    [InlineData("Journal=Q,Q", "Journal=Q,None", false)]               // the same key twice
    [InlineData("Back=9999", "Back=Escape,None", true)]
    [InlineData("Left=Zzz,Qqq", "Left=A,Left Right=D,Right", true)]
    [InlineData("Back=,", "Back=Escape,None", true)]
    [InlineData("Inventory#5", "Inventory=I,None", true)]
    [InlineData("Journal=5,J", "Journal=None,J", true)]                // a number is no key's name, and J is not given twice
    [InlineData("Use=None,None", "Use=None,None Confirm=Enter,Space", false)] // the player's own choice stays
    public void Odd_saved_keys_are_logged_and_replaced_by_their_defaults_where_free(string saved, string expected, bool logged)
    {
        var log = new MemoryLog();
        var prefs = new InMemoryPreferences(log);
        var number = saved.Split('#');
        // "Inventory#5" stores the integer 5 under Keys.Inventory, a value of the wrong type for a
        // list of key names.
        if (number.Length == 2) prefs.SetInt("Keys." + number[0], int.Parse(number[1], System.Globalization.CultureInfo.InvariantCulture));
        else prefs.SetString("Keys." + saved[..saved.IndexOf('=')], saved[(saved.IndexOf('=') + 1)..]);

        var bindings = KeyBindings.Load(prefs, log);

        foreach (var part in expected.Split(' '))
        {
            var (action, keys) = (Enum.Parse<KeyAction>(part[..part.IndexOf('=')]), part[(part.IndexOf('=') + 1)..]);
            Assert.Equal(keys, Keys(bindings, action));
        }
        // The logged line must name the preference in quotes, such as "Keys.Use". Cases without an
        // odd value must leave the log empty.
        if (logged) Assert.Contains(log.Lines, l => l.Contains("\"Keys." + saved.Split('=', '#')[0] + "\"", StringComparison.Ordinal));
        else Assert.Empty(log.Lines);
        AssertNoCompetingKeys(bindings);
    }

    [Theory]
    [InlineData("Walk with {key:Left} and {key:Right}.", "Walk with Q and →.")]
    [InlineData("{key:Nothing} stays", "{key:Nothing} stays")]
    [InlineData("An open {key:Left", "An open {key:Left")]
    [InlineData("Plain {0}", "Plain {0}")]
    public void Texts_name_the_players_keys(string text, string shown)
    {
        var localizer = new Localizer();
        localizer.LoadFromText($"Key,Russian,English\nT,x,\"{text}\"\n", "test");
        var bindings = new KeyBindings();
        bindings.Rebind(KeyAction.Left, 0, Key.Q);
        // Right goes from D,Right to Right,D, so its primary key is the arrow and the text shows
        // →.
        bindings.Rebind(KeyAction.Right, 0, Key.Right); // the arrow moves up; D goes to the second slot
        // Returning null for a name that is no action makes the localizer leave the placeholder as
        // written.
        localizer.KeyName = name => Enum.TryParse<KeyAction>(name, out var a) ? KeyNames.Of(bindings.Primary(a), localizer) : null;
        Assert.Equal(shown, localizer.Localize("T"));
    }

    private static void AssertNoCompetingKeys(KeyBindings bindings)
    {
        // Lists each filled slot of each rebindable action. Empty slots are dropped because None
        // may appear many times without conflict.
        var slots = KeyBindings.Rebindable.SelectMany(a => Enumerable.Range(0, KeyBindings.Slots).Select(s => (a, s, key: bindings.Get(a, s)))).Where(x => x.key != Key.None).ToList();
        foreach (var x in slots)
            foreach (var y in slots)
                if ((x.a, x.s) != (y.a, y.s) && x.key == y.key)
                    Assert.False(KeyBindings.Compete(x.a, y.a), $"{x.key} is on {x.a} and {y.a}");
    }
}
