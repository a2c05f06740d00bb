namespace Veskari.Engine.Core;

/// <summary>One instance per service type, set by whoever builds the host or made on first use.</summary>
public sealed class ServiceBag
{
    readonly Dictionary<Type, object> _items = new();

    public void Set<T>(T service) where T : class => _items[typeof(T)] = service;

    /// <summary>The service, or null; a destroyed object set as a service reads as gone, as it does everywhere.</summary>
    public T? Find<T>() where T : class =>
        _items.TryGetValue(typeof(T), out var s) && s is not EngineObject { IsDestroyed: true } ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is set on the engine host");

    /// <summary>The service of that type, made and kept on the first ask.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Find<T>() is { } found) return found;
        var made = make();
        Set(made);
        return made;
    }

    /// <summary>Forgets the service, only if it is this one: a second instance going away leaves the first in place.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (_items.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) _items.Remove(typeof(T));
    }

    internal void DisposeAll()
    {
        foreach (var s in _items.Values.OfType<IDisposable>()) s.Dispose();
        _items.Clear();
    }
}
