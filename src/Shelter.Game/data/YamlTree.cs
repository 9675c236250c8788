/*
 * Turns a content file's text into a tree of scalars, lists and maps, each stamped with its place
 * in the source. Parse steps through the stream and document events and hands the root to Node,
 * which calls itself for nested items. Content mistakes are added to the shared error list and the
 * walk goes on, so one pass can report several; a YamlException ends the walk and the result is
 * null. A non-null root may therefore still come with errors, and callers need to look at the list
 * too.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Shelter.Game.Data;

/// <summary>A node of a content file, with the file and the place it was written.</summary>
public abstract class YNode
{
    public required string File { get; init; }
    public int Line { get; init; }
    public int Column { get; init; }

    public abstract string Shape { get; }
}

public sealed class YScalar : YNode
{
    public required string Value { get; init; }
    public override string Shape => "a value";
}

public sealed class YSeq : YNode
{
    public List<YNode> Items { get; } = new();
    public override string Shape => "a list";
}

public sealed class YMap : YNode
{
    /// <summary>
    /// In file order; Node adds a key only once, so the first one written wins.
    /// </summary>
    public List<(YScalar Key, YNode Value)> Pairs { get; } = new();
    public override string Shape => "a map";

    /// <summary>
    /// With no match, FirstOrDefault yields a default tuple whose Value is null, so a missing key
    /// gives null. The match is exact, including case.
    /// </summary>
    public YNode? this[string key] => Pairs.FirstOrDefault(p => p.Key.Value == key).Value;
}

/// <summary>
/// Reads a content file into nodes that keep their line and column. Our own walk over the
/// parser's events, so a key written twice is an error we name instead of an exception.
/// </summary>
public static class YamlTree
{
    /// <summary>The file's one document, or null when it is empty or cannot be read (the reason is added to <paramref name="errors"/>).</summary>
    public static YNode? Parse(string text, string file, List<ContentError> errors)
    {
        var parser = new Parser(new System.IO.StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            // Text with no document in it, such as only comments, ends here with null and no
            // error.
            if (parser.TryConsume<StreamEnd>(out _)) return null;
            parser.Consume<DocumentStart>();
            YNode? root = parser.Accept<DocumentEnd>(out _) ? null : Node(parser, file, errors);
            parser.Consume<DocumentEnd>();
            // Only the start of a second document is reported; the first one's tree is still
            // returned.
            if (!parser.Accept<StreamEnd>(out _))
            {
                var at = parser.Current!.Start;
                errors.Add(new ContentError(file, (int)at.Line, (int)at.Column, "a second document (---); expected one list per file"));
            }
            return root;
        }
        catch (YamlException e)
        {
            errors.Add(new ContentError(file, (int)e.Start.Line, (int)e.Start.Column, "not valid YAML: " + Reason(e)));
            return null;
        }
    }

    private static string Reason(YamlException e)
    {
        // YamlDotNet puts the place in front of its message; ours is in the line already.
        var message = e.InnerException?.Message ?? e.Message;
        // "(a) - (b): text" becomes "text": the first "): " closes the place, and 3 is its length.
        // A message of another form is kept whole.
        var close = message.IndexOf("): ", StringComparison.Ordinal);
        return close >= 0 && message.StartsWith('(') ? message[(close + 3)..] : message;
    }

    /// <summary>
    /// Expects the parser to stand on the node's first event and leaves it just past the last one;
    /// the loops below rely on that.
    /// </summary>
    private static YNode Node(IParser parser, string file, List<ContentError> errors)
    {
        // Taken before any MoveNext, which replaces Current.
        var start = parser.Current!.Start;
        int line = (int)start.Line, column = (int)start.Column;
        switch (parser.Current)
        {
            case AnchorAlias:
                parser.MoveNext();
                errors.Add(new ContentError(file, line, column, "aliases (*name) are not supported; write the value out"));
                return new YScalar { File = file, Line = line, Column = column, Value = "" };
            case Scalar scalar:
                parser.MoveNext();
                return new YScalar { File = file, Line = line, Column = column, Value = scalar.Value };
            case SequenceStart:
            {
                parser.MoveNext();
                var seq = new YSeq { File = file, Line = line, Column = column };
                while (!parser.TryConsume<SequenceEnd>(out _)) seq.Items.Add(Node(parser, file, errors));
                return seq;
            }
            case MappingStart:
            {
                parser.MoveNext();
                var map = new YMap { File = file, Line = line, Column = column };
                while (!parser.TryConsume<MappingEnd>(out _))
                {
                    var keyNode = Node(parser, file, errors);
                    // Read before the key is checked, so that a rejected pair is consumed whole;
                    // otherwise its value would be taken for the next key.
                    var value = Node(parser, file, errors);
                    if (keyNode is not YScalar key)
                    {
                        errors.Add(new ContentError(file, keyNode.Line, keyNode.Column, "a key must be a plain name"));
                        continue;
                    }
                    // Node never returns null, so null here means the key is new. For "a: 1" then
                    // "a: 2", the map keeps 1 and the error points at the second "a".
                    if (map[key.Value] is not null)
                    {
                        var first = map.Pairs.First(p => p.Key.Value == key.Value).Key;
                        errors.Add(new ContentError(file, key.Line, key.Column, $"\"{key.Value}\" is written twice in this map (first on line {first.Line})"));
                        continue;
                    }
                    map.Pairs.Add((key, value));
                }
                return map;
            }
            default:
                // Caught in Parse, so an unexpected event costs the whole tree, not just this
                // node.
                throw new YamlException(parser.Current!.Start, parser.Current.End, "unexpected " + parser.Current.GetType().Name);
        }
    }
}
