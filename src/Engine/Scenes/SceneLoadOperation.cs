namespace Engine.Scenes;

/// <summary>
/// A scene load in the background; it activates once <see cref="AllowSceneActivation"/> is true. A later
/// load replaces a pending one: the replaced operation ends at once, done and <see cref="Superseded"/>,
/// without activating its scene, so nothing waits on it forever.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) { BuildIndex = buildIndex; }

    public int BuildIndex { get; }
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>0.9 while prepared and held; 1 once activated.</summary>
    public float Progress { get; internal set; }
    /// <summary>True once the scene is active, or once a later load replaced this one.</summary>
    public bool IsDone { get; internal set; }
    /// <summary>True when a later load replaced this one before its scene activated.</summary>
    public bool Superseded { get; private set; }
    internal bool Prepared;

    internal void Supersede()
    {
        Superseded = true;
        IsDone = true;
    }
}
