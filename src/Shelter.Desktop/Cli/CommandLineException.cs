namespace Shelter.Desktop.Cli;

/// <summary>The command line cannot be used; the message is one line for the user.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message, bool badSlot = false) : base(message) => BadSlot = badSlot;

    /// <summary>The slot number was wrong, which has an exit code of its own.</summary>
    public bool BadSlot { get; }
}
