using Engine.Core;
using Engine.Headless;

namespace WordPuzzle.Tests;

/// <summary>Base of the service tests: a fresh game fixture (a new host, so the game starts from its launch state).</summary>
public abstract class ServiceTest : IDisposable
{
    protected GameFixture Game { get; }
    protected HeadlessHost Host => Game.Host;

    protected ServiceTest()
    {
        GameFixture.ResetStatics();
        Game = new GameFixture();
    }

    public virtual void Dispose()
    {
        Game.Dispose();
        GameFixture.ResetStatics();
        GC.SuppressFinalize(this);
    }

    /// <summary>A component that does nothing: an owner for scheduled tasks.</summary>
    protected sealed class Probe : Component;

    protected static Probe NewOwner(string name = "owner") => new GameObject(name).AddComponent<Probe>();
}
