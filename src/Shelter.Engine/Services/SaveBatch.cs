namespace Shelter.Engine.Services;

/// <summary>A batch scope: disposing it ends the batch once, however often it is disposed.</summary>
internal sealed class SaveBatch : IDisposable
{
    private Action? _end;

    public SaveBatch(Action end) => _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
