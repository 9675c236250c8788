/*
 * Reads typed values out of one parsed map and collects every problem in an error list the caller
 * owns. The constructor checks the written keys first; the getters then look up one field each,
 * and on a bad value add an error at its node and return the fallback or null. Nothing here throws
 * for bad content, so a returned default says nothing about success: the caller has to look at the
 * shared list once reading is done.
 */
using System.Globalization;

namespace Shelter.Game.Data;

/// <summary>
/// The fields of one entry, read with their types and ranges checked. A field the entry does
/// not know, a missing required one, a wrong type or a value out of range is one error each,
/// naming the file, the place and what was expected; the reader then goes on with a default.
/// </summary>
public sealed class Fields
{
    private readonly YMap _map;
    private readonly string _what;
    private readonly List<ContentError> _errors;

    /// <summary>
    /// Compares each written key with the known names, so unknown-field errors come before errors
    /// about values. The getters do not consult this list: a field that is written but not known is
    /// reported here and can still be read.
    /// </summary>
    public Fields(YMap map, string what, List<ContentError> errors, params string[] known)
    {
        _map = map;
        _what = what;
        _errors = errors;
        foreach (var (key, _) in map.Pairs)
            if (!known.Contains(key.Value))
                Error(key, $"unknown field \"{key.Value}\" in {what}; expected one of: {string.Join(", ", known)}");
    }

    public YMap Map => _map;

    /// <summary>
    /// The position comes from the node handed in. A missing field has no node of its own, so the
    /// getters pass the whole map and the error points at the entry.
    /// </summary>
    public void Error(YNode at, string message) => _errors.Add(new ContentError(at.File, at.Line, at.Column, message));

    /// <summary>
    /// Asks only whether the field is written; its value may still be empty or of the wrong shape.
    /// </summary>
    public bool Has(string field) => _map[field] is not null;

    public YNode? Node(string field) => _map[field];

    /// <summary>A name-like value; null when absent (an error when <paramref name="required"/>).</summary>
    public string? Text(string field, bool required = false)
    {
        if (_map[field] is not { } node)
        {
            if (required) Error(_map, $"{_what} has no \"{field}\"");
            return null;
        }
        // An empty value is an error even for an optional field. Any other scalar passes, so 12 is
        // read as the name "12".
        if (node is YScalar s && s.Value.Length > 0) return s.Value;
        Error(node, $"field \"{field}\" of {_what}: expected a name, found {Describe(node)}");
        return null;
    }

    public int Int(string field, int min, int max, int fallback, bool required = false) =>
        Number(field, min, max, fallback, required, out _);

    public int Number(string field, int min, int max, int fallback, bool required, out bool given)
    {
        given = false;
        if (_map[field] is not { } node)
        {
            if (required) Error(_map, $"{_what} has no \"{field}\"");
            return fallback;
        }
        return IntOf(node, $"field \"{field}\" of {_what}", min, max, fallback, out given);
    }

    /// <summary>
    /// Reads a single node, so values inside a list or a nested map can share the check. The
    /// fallback itself is not held to the range, and given is true only for a value that was
    /// written and accepted.
    /// </summary>
    public int IntOf(YNode node, string what, int min, int max, int fallback, out bool given)
    {
        given = false;
        // Only digits with an optional leading sign parse: "-5" does, "5.0" and "1,000" do not. A
        // number too big for an int also fails here, so it is reported as not a whole number, not
        // as out of range.
        if (node is not YScalar s || !int.TryParse(s.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Error(node, $"{what}: expected a whole number from {min} to {max}, found {Describe(node)}");
            return fallback;
        }
        if (value < min || value > max)
        {
            Error(node, $"{what}: {value} is out of range; expected {min} to {max}");
            return fallback;
        }
        given = true;
        return value;
    }

    public float Float(string field, float min, float max, float fallback)
    {
        if (_map[field] is not { } node) return fallback;
        // NaN has to be stopped here, because both range comparisons below are false for it and
        // would let it through. An exponent is accepted: "1e2" reads as 100.
        if (node is not YScalar s || !float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            Error(node, $"field \"{field}\" of {_what}: expected a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, found {Describe(node)}");
            return fallback;
        }
        if (value < min || value > max)
        {
            Error(node, $"field \"{field}\" of {_what}: {value.ToString(CultureInfo.InvariantCulture)} is out of range; expected {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
            return fallback;
        }
        return value;
    }

    public bool Bool(string field, bool fallback)
    {
        if (_map[field] is not { } node) return fallback;
        // The match is exact, so "True" or "yes" is an error.
        if (node is YScalar { Value: "true" or "false" } s) return s.Value == "true";
        Error(node, $"field \"{field}\" of {_what}: expected true or false, found {Describe(node)}");
        return fallback;
    }

    /// <summary>One of a fixed set of words.</summary>
    public T Choice<T>(string field, IReadOnlyDictionary<string, T> words, T fallback, bool required = false)
    {
        // Text has already reported an empty, misshapen or missing required value, so this returns
        // without a second error.
        if (Text(field, required) is not { } word) return fallback;
        if (words.TryGetValue(word, out var value)) return value;
        Error(_map[field]!, $"field \"{field}\" of {_what}: \"{word}\" is not one of: {string.Join(", ", words.Keys)}");
        return fallback;
    }

    public YMap? MapOf(string field, bool required = false)
    {
        if (_map[field] is not { } node)
        {
            if (required) Error(_map, $"{_what} has no \"{field}\"");
            return null;
        }
        if (node is YMap m) return m;
        Error(node, $"field \"{field}\" of {_what}: expected a map (name: value, ...), found {Describe(node)}");
        return null;
    }

    public YSeq? ListOf(string field, bool required = false)
    {
        if (_map[field] is not { } node)
        {
            if (required) Error(_map, $"{_what} has no \"{field}\"");
            return null;
        }
        if (node is YSeq l) return l;
        Error(node, $"field \"{field}\" of {_what}: expected a list, found {Describe(node)}");
        return null;
    }

    /// <summary>A map of names to counts ("Cloth: 2, Filter: 1"), in the order written.</summary>
    public (string Name, int Count, YScalar At)[] Counts(string field, int max, bool required = false)
    {
        if (MapOf(field, required) is not { } map) return Array.Empty<(string, int, YScalar)>();
        var rows = new List<(string, int, YScalar)>();
        foreach (var (key, value) in map.Pairs)
        {
            // The least count is 1. With a max of 9, "Cloth: 2, Filter: 0" gives one row for Cloth
            // and one error for Filter; given keeps the fallback 0 out of the rows.
            var count = IntOf(value, $"\"{key.Value}\" in \"{field}\" of {_what}", 1, max, 0, out var given);
            if (given) rows.Add((key.Value, count, key));
        }
        // Speaks up only when nothing was written. If entries were written and all failed, each
        // has its own error already.
        if (rows.Count == 0 && map.Pairs.Count == 0 && required) Error(map, $"field \"{field}\" of {_what} is empty");
        return rows.ToArray();
    }

    /// <summary>
    /// The empty case has to stay first, or an empty value would be shown as a pair of quotes.
    /// </summary>
    public static string Describe(YNode node) => node switch
    {
        YScalar { Value: "" } => "nothing",
        YScalar s => $"\"{s.Value}\"",
        _ => node.Shape,
    };
}
