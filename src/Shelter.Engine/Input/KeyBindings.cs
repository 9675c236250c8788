using Shelter.Engine.Services;

namespace Shelter.Engine.Input;

/// <summary>
/// Which keys and pad buttons do what: the one table the game reads its keys through. Each
/// action has two keyboard slots the player may rebind; the pad's buttons are fixed. A key
/// does one thing at a time: it may sit on two actions only when they never listen at the
/// same moment (Space uses an object in the world and presses a button in a panel).
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    /// <summary>Each action's keys are kept under this prefix plus its name, e.g. "Keys.Use" = "E,Space".</summary>
    public const string PreferencePrefix = "Keys.";

    /// <summary>The actions the Controls page lists for rebinding, in its order.</summary>
    public static readonly KeyAction[] Rebindable =
    {
        KeyAction.Left, KeyAction.Right, KeyAction.Use, KeyAction.Inventory, KeyAction.Journal, KeyAction.Character, KeyAction.Back,
        KeyAction.Up, KeyAction.Down, KeyAction.Next, KeyAction.Confirm, KeyAction.Fullscreen,
    };

    private static readonly Dictionary<KeyAction, Key[]> DefaultKeys = new()
    {
        [KeyAction.Left] = new[] { Key.A, Key.Left },
        [KeyAction.Right] = new[] { Key.D, Key.Right },
        [KeyAction.Up] = new[] { Key.Up, Key.None },
        [KeyAction.Down] = new[] { Key.Down, Key.None },
        [KeyAction.Use] = new[] { Key.E, Key.Space },
        [KeyAction.Confirm] = new[] { Key.Enter, Key.Space },
        [KeyAction.Next] = new[] { Key.Tab, Key.None },
        [KeyAction.Back] = new[] { Key.Escape, Key.None },
        [KeyAction.Inventory] = new[] { Key.I, Key.None },
        [KeyAction.Journal] = new[] { Key.J, Key.None },
        [KeyAction.Character] = new[] { Key.C, Key.None },
        [KeyAction.Fullscreen] = new[] { Key.F11, Key.None },
    };

    private static readonly Dictionary<KeyAction, Key[]> Pad = new()
    {
        [KeyAction.Left] = new[] { Key.PadLeft },
        [KeyAction.Right] = new[] { Key.PadRight },
        [KeyAction.Up] = new[] { Key.PadUp },
        [KeyAction.Down] = new[] { Key.PadDown },
        [KeyAction.Use] = new[] { Key.PadA },
        [KeyAction.Confirm] = new[] { Key.PadA },
        [KeyAction.Back] = new[] { Key.PadB },
        [KeyAction.Pause] = new[] { Key.PadStart },
        [KeyAction.Inventory] = new[] { Key.PadY },
        [KeyAction.Journal] = new[] { Key.PadX },
        [KeyAction.Character] = new[] { Key.PadSelect },
        [KeyAction.PreviousTab] = new[] { Key.PadLB },
        [KeyAction.NextTab] = new[] { Key.PadRB },
        [KeyAction.Diary] = new[] { Key.PadRB },
        [KeyAction.Hints] = new[] { Key.PadLB },
    };

    private enum Listens { Always, World, Panels }

    private static Listens When(KeyAction action) => action switch
    {
        KeyAction.Use => Listens.World,
        KeyAction.Up or KeyAction.Down or KeyAction.Next or KeyAction.Confirm => Listens.Panels,
        _ => Listens.Always,
    };

    /// <summary>Whether one key on both actions would do two things at once.</summary>
    public static bool Compete(KeyAction a, KeyAction b)
    {
        if (a == b) return true;
        var (wa, wb) = (When(a), When(b));
        return wa == Listens.Always || wb == Listens.Always || wa == wb;
    }

    private readonly Dictionary<KeyAction, Key[]> _keys = new();

    public KeyBindings()
    {
        foreach (var action in Rebindable) _keys[action] = (Key[])DefaultKeys[action].Clone();
    }

    /// <summary>Raised after any change, so what names a key can show the new one.</summary>
    public event Action? Changed;

    public static bool IsRebindable(KeyAction action) => DefaultKeys.ContainsKey(action);

    public Key Get(KeyAction action, int slot) => _keys.TryGetValue(action, out var keys) ? keys[slot] : Key.None;

    public static Key DefaultOf(KeyAction action, int slot) => DefaultKeys.TryGetValue(action, out var keys) ? keys[slot] : Key.None;

    /// <summary>The first key bound to the action, or <see cref="Key.None"/>.</summary>
    public Key Primary(KeyAction action)
    {
        if (!_keys.TryGetValue(action, out var keys)) return Key.None;
        foreach (var k in keys)
            if (k != Key.None) return k;
        return Key.None;
    }

    /// <summary>The action's keyboard keys, then its pad buttons.</summary>
    public ActionKeys KeysOf(KeyAction action) =>
        new(_keys.TryGetValue(action, out var keys) ? keys : Array.Empty<Key>(), Pad.TryGetValue(action, out var b) ? b : Array.Empty<Key>());

    /// <summary>An action's keys, read several times a frame: walked without making garbage.</summary>
    public readonly struct ActionKeys : IEnumerable<Key>
    {
        private readonly Key[] _keyboard;
        private readonly Key[] _pad;

        internal ActionKeys(Key[] keyboard, Key[] pad)
        {
            _keyboard = keyboard;
            _pad = pad;
        }

        public Enumerator GetEnumerator() => new(_keyboard, _pad);

        IEnumerator<Key> IEnumerable<Key>.GetEnumerator()
        {
            foreach (var k in this) yield return k;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<Key>)this).GetEnumerator();

        public struct Enumerator
        {
            private readonly Key[] _keyboard;
            private readonly Key[] _pad;
            private int _index;

            internal Enumerator(Key[] keyboard, Key[] pad)
            {
                _keyboard = keyboard;
                _pad = pad;
                _index = -1;
            }

            public Key Current => _index < _keyboard.Length ? _keyboard[_index] : _pad[_index - _keyboard.Length];

            public bool MoveNext()
            {
                while (++_index < _keyboard.Length)
                    if (_keyboard[_index] != Key.None) return true;
                return _index < _keyboard.Length + _pad.Length;
            }
        }
    }

    public static IReadOnlyList<Key> PadButtonsOf(KeyAction action) => Pad.TryGetValue(action, out var b) ? b : Array.Empty<Key>();

    /// <summary>What another action had to give up for a rebinding, and what it got instead (maybe nothing).</summary>
    public readonly record struct Swap(KeyAction Action, int Slot, Key Taken, Key Given);

    /// <summary>
    /// Puts the key on the action's slot. Where it competed with another slot, that slot gets
    /// the key the action had there (or none, when that would compete in turn).
    /// </summary>
    public IReadOnlyList<Swap> Rebind(KeyAction action, int slot, Key key)
    {
        if (!IsRebindable(action)) throw new ArgumentException($"{action} cannot be rebound", nameof(action));
        if (slot is < 0 or >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, null);
        if (!key.IsKeyboard()) throw new ArgumentException($"{key} is not a keyboard key", nameof(key));
        var old = _keys[action][slot];
        if (old == key) return Array.Empty<Swap>();

        _keys[action][slot] = key;
        var swaps = new List<Swap>();
        foreach (var (other, keys) in _keys)
            for (var s = 0; s < Slots; s++)
            {
                if ((other == action && s == slot) || keys[s] != key || !Compete(other, action)) continue;
                var given = old != Key.None && !Taken(old, other) ? old : Key.None;
                keys[s] = given;
                swaps.Add(new Swap(other, s, key, given));
            }
        Changed?.Invoke();
        return swaps;
    }

    public void ResetToDefaults()
    {
        foreach (var action in Rebindable) _keys[action] = (Key[])DefaultKeys[action].Clone();
        Changed?.Invoke();
    }

    /// <summary>Whether the key already sits on a slot that competes with the action.</summary>
    private bool Taken(Key key, KeyAction action)
    {
        foreach (var (other, keys) in _keys)
            if (Compete(other, action) && Array.IndexOf(keys, key) >= 0) return true;
        return false;
    }

    /// <summary>
    /// The player's bindings. A key that would compete with one read before is left out; a
    /// slot that cannot be read (an unknown name, a number, a pad button, nothing) is logged
    /// and gets its default key, as does an action never saved, wherever that key is free.
    /// </summary>
    public static KeyBindings Load(IPreferences preferences, Core.ILog? log = null)
    {
        var result = new KeyBindings();
        foreach (var action in Rebindable) Array.Fill(result._keys[action], Key.None);
        var wantDefault = new List<(KeyAction Action, int Slot)>();
        foreach (var action in Rebindable)
        {
            var prefKey = PreferencePrefix + action;
            if (!preferences.HasKey(prefKey))
            {
                for (var s = 0; s < Slots; s++) wantDefault.Add((action, s));
                continue;
            }
            // A value of another kind reads as the defaults, so "using the default" holds.
            var text = preferences.GetString(prefKey, DefaultText(action));
            var names = text.Split(',');
            var bad = new List<string>();
            for (var s = 0; s < Slots; s++)
            {
                var name = s < names.Length ? names[s].Trim() : "None";
                if (Readable(name, out var key))
                {
                    if (key != Key.None && !result.Taken(key, action)) result._keys[action][s] = key;
                    continue;
                }
                bad.Add(name.Length == 0 ? "(nothing)" : name);
                wantDefault.Add((action, s));
            }
            if (bad.Count > 0)
                log?.Warn($"keys: \"{prefKey}\" holds \"{text}\"; {string.Join(", ", bad)}: no keyboard key, so {action} takes its default key there");
        }
        foreach (var (action, s) in wantDefault)
            if (DefaultKeys[action][s] is var key and not Key.None && !result.Taken(key, action))
                result._keys[action][s] = key;
        return result;
    }

    private static string DefaultText(KeyAction action) => string.Join(",", DefaultKeys[action]);

    // Names only: Enum.TryParse would take "5" for whatever key has the value 5.
    private static bool Readable(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && (key == Key.None || key.IsKeyboard());
    }

    public void Save(IPreferences preferences)
    {
        foreach (var action in Rebindable)
            preferences.SetString(PreferencePrefix + action, string.Join(",", _keys[action]));
    }
}
