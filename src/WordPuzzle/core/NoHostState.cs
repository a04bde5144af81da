using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>The game state (<see cref="HostLocal{T}"/>) a thread keeps while no host runs on it.</summary>
public static class NoHostState
{
    [ThreadStatic] private static ServiceRegistry? _registry;

    internal static ServiceRegistry Registry => _registry ??= new ServiceRegistry();

    /// <summary>Forgets what this thread kept.</summary>
    public static void Forget() => _registry = null;
}
