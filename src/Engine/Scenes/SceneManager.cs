using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes registered by build index with a builder. Loading destroys every root object not kept across
/// loads and runs the builder at the end of the frame; the scene-loaded notice follows.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action Build)> _scenes = new();
    private readonly GameHost _host;
    private SceneLoadOperation? _pending;

    internal SceneManager(GameHost host) { _host = host; }

    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName => _scenes.TryGetValue(ActiveSceneIndex, out var s) ? s.Name : "";

    /// <summary>Fired after a scene has been built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, string name, Action build) => _scenes[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>True while a scene asked for has not activated yet (held back, or due at this frame's end).</summary>
    public bool LoadPending => _pending != null;

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    /// <summary>
    /// Prepares the scene over the next frame; it activates at a frame's end once allowed. A load still
    /// pending is superseded (see <see cref="SceneLoadOperation.Superseded"/>).
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene {buildIndex} is registered");
        }

        _pending?.Supersede();
        _pending = new SceneLoadOperation(buildIndex);
        return _pending;
    }

    /// <summary>Loads a scene immediately (start-up and tests); a pending load is superseded.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        _pending?.Supersede();
        _pending = null;
        Activate(buildIndex);
    }

    internal void EndOfFrame()
    {
        var op = _pending;
        if (op == null)
        {
            return;
        }

        if (!op.Prepared)
        {
            op.Prepared = true;
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation)
            {
                return;
            }
        }
        if (!op.AllowSceneActivation)
        {
            return;
        }

        _pending = null;
        Activate(op.BuildIndex);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Activate(int buildIndex)
    {
        _host.DestroyNonPersistentRoots();
        ActiveSceneIndex = buildIndex;
        _host.Events.Reset();
        _scenes[buildIndex].Build();
        SceneLoaded?.Invoke(buildIndex);
    }
}
