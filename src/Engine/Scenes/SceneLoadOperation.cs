namespace Engine.Scenes;

/// <summary>A scene load in the background; it activates once <see cref="AllowSceneActivation"/> is true.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) { BuildIndex = buildIndex; }

    public int BuildIndex { get; }
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>0.9 while prepared and held; 1 once activated.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal bool Prepared;
}
