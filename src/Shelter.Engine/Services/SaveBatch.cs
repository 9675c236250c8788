namespace Shelter.Engine.Services;

/// <summary>
/// A batch scope: disposing it ends its batch once, however often it (or a copy) is disposed.
/// A value, so the batch the game opens every second makes no garbage.
/// </summary>
public readonly struct SaveBatch : IDisposable
{
    private readonly IBatchEnd? _owner;
    private readonly long _id;

    internal SaveBatch(IBatchEnd owner, long id)
    {
        _owner = owner;
        _id = id;
    }

    public void Dispose() => _owner?.EndBatch(_id);
}

internal interface IBatchEnd
{
    void EndBatch(long id);
}
