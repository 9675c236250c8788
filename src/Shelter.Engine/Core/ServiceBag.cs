namespace Shelter.Engine.Core;

/// <summary>
/// The game's own services kept on their owner (a scene, or the running app), one of each
/// type, made on first use. The engine names none of them: whatever a scene registers dies
/// with the scene, so two scenes never share it.
/// </summary>
public sealed class ServiceBag<TOwner>(TOwner owner) where TOwner : class
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>The owner's service of type T, made by <paramref name="create"/> the first time.</summary>
    public T Get<T>(Func<TOwner, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(owner);
        _services[typeof(T)] = made;
        return made;
    }
}
