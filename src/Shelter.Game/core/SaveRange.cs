using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// Reads of saved numbers held to the range the game itself can produce: a value outside it
/// (an edited or damaged save) gives the default, with one log line naming the key, and
/// counts as a fallback so the load is not backed up as a good one.
/// </summary>
public static class SaveRange
{
    extension(Component component)
    {
        public float LoadFloatIn(string key, float min, float max, float defaultValue)
        {
            var store = component.Store;
            var value = store.LoadFloat(key, defaultValue);
            if (float.IsFinite(value) && value >= min && value <= max) return value;
            store.Fallback(key, $"save: \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; using {defaultValue.ToString(CultureInfo.InvariantCulture)}");
            return defaultValue;
        }

        public int LoadIntIn(string key, int min, int max, int defaultValue)
        {
            var store = component.Store;
            var value = store.LoadInt(key, defaultValue);
            if (value >= min && value <= max) return value;
            store.Fallback(key, $"save: \"{key}\" holds {value}, outside {min}..{max}; using {defaultValue}");
            return defaultValue;
        }

        /// <summary>A saved list no longer than the game can make, else the default.</summary>
        public bool LengthIn(string key, int length, int max)
        {
            if (length <= max) return true;
            component.Store.Fallback(key, $"save: \"{key}\" holds {length} entries, more than the game makes ({max}); using the default");
            return false;
        }
    }
}
