namespace Shelter.Desktop.Cli;

/// <summary>The command line cannot be used; the message is one line for the user.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
