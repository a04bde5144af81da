namespace Engine.Core;

/// <summary>
/// An object template: a named builder that creates a fresh object tree each time it is instantiated.
/// Scene builders define templates; game code instantiates them at run time.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public string Name { get; }

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds a new object tree; <paramref name="parent"/> receives it with its local values kept.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = _build(parent);
        if (parent != null && go.Transform.Parent != parent)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    /// <summary>Builds a new object tree and returns the component of type T on its root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template {Name} has no {typeof(T).Name}");
}
