namespace Veskari.Engine.Core;

/// <summary>One instance per service type, set by whoever builds the host.</summary>
public sealed class ServiceBag
{
    readonly Dictionary<Type, object> _items = new();

    public void Set<T>(T service) where T : class => _items[typeof(T)] = service;

    public T? Find<T>() where T : class => _items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is set on the engine host");

    internal void DisposeAll()
    {
        foreach (var s in _items.Values.OfType<IDisposable>()) s.Dispose();
        _items.Clear();
    }
}
