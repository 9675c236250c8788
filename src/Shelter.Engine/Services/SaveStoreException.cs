namespace Shelter.Engine.Services;

/// <summary>The save file cannot be opened or written. The message names the file and the problem.</summary>
public sealed class SaveStoreException : Exception
{
    public SaveStoreException(string message, SaveStoreFault fault = SaveStoreFault.Unusable) : base(message) => Fault = fault;

    public SaveStoreException(string message, Exception inner, SaveStoreFault fault = SaveStoreFault.Unusable)
        : base(message, inner) => Fault = fault;

    public SaveStoreFault Fault { get; }
}
