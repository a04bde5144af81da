namespace Engine.Core;

/// <summary>
/// The services one host's game runs on, one per type. A new host starts with none; a service registers
/// itself when it is created and leaves when it goes away, so nothing outlives the host it was made on.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>The service registered as <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Registers <paramref name="service"/> as <typeparamref name="T"/>, replacing any earlier one; null removes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service == null)
        {
            _services.Remove(typeof(T));
        }
        else
        {
            _services[typeof(T)] = service;
        }
    }

    /// <summary>Removes <paramref name="service"/> if it is the one registered as <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, service))
        {
            _services.Remove(typeof(T));
        }
    }

    /// <summary>Forgets every service.</summary>
    public void Clear() => _services.Clear();
}
