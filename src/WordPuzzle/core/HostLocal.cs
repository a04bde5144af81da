using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// Game state that belongs to one running game: a <typeparamref name="T"/> kept in the running host's service
/// registry, made from its launch values on first use, so a new host starts from launch values and two hosts
/// on two threads never share it. On a thread with no host (a rule checked on its own) the thread keeps its own.
/// </summary>
public static class HostLocal<T> where T : class, new()
{
    /// <summary>The running host's <typeparamref name="T"/>.</summary>
    public static T Value
    {
        get
        {
            var services = GameHost.HasCurrent ? GameHost.Current.Services : NoHostState.Registry;
            var value = services.Get<T>();
            if (value == null)
            {
                value = new T();
                services.Set(value);
            }

            return value;
        }
    }

    /// <summary>Puts the running host's <typeparamref name="T"/> back to its launch values.</summary>
    public static void Reset() => (GameHost.HasCurrent ? GameHost.Current.Services : NoHostState.Registry).Set<T>(null);
}
