using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// The running host's game services: the static <c>instance</c> names of the services are thin forwards to
/// the service registry of the host running on this thread, so a new host starts with none.
/// </summary>
public static class GameServices
{
    /// <summary>The running host's <typeparamref name="T"/>, or null (none registered, or no host on this thread).</summary>
    public static T? Get<T>() where T : class => GameHost.HasCurrent ? GameHost.Current.Services.Get<T>() : null;

    /// <summary>
    /// The running host's <typeparamref name="T"/>, or null; a service that is a destroyed component counts as
    /// none (the lookup for services reached through an interface of a lower layer).
    /// </summary>
    public static T? GetAlive<T>() where T : class => Get<T>() is { } service && (service is not Component component || component.Alive()) ? service : null;

    /// <summary>Registers <paramref name="service"/> on the running host; null removes the one there.</summary>
    public static void Set<T>(T? service) where T : class
    {
        if (GameHost.HasCurrent)
        {
            GameHost.Current.Services.Set(service);
        }
    }
}
