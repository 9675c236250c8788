namespace Shelter.Engine.Hosting;

/// <summary>The game logged an error that the test did not say it expects: the engine kept playing, the test must not.</summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(string line) : base("the game logged an error: " + line) => Line = line;

    public string Line { get; }
}
