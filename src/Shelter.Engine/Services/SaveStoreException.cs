namespace Shelter.Engine.Services;

/// <summary>The save file cannot be opened or written. The message names the file and the problem.</summary>
public sealed class SaveStoreException : Exception
{
    public SaveStoreException(string message) : base(message) { }
    public SaveStoreException(string message, Exception inner) : base(message, inner) { }
}
