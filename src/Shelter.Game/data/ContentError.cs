namespace Shelter.Game.Data;

/// <summary>One fault in a content file, where an editor can jump to it.</summary>
public sealed record ContentError(string File, int Line, int Column, string Message)
{
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
