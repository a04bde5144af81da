using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>Keeps the first start-up object across scene loads; a later copy destroys itself.</summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The first live start-up object's guard.</summary>
    /// <summary>The running host's DonotDestroyOnLoad (a forward to its service registry).</summary>
    public static DonotDestroyOnLoad? instance
    {
        get => GameServices.Get<DonotDestroyOnLoad>();
        set => GameServices.Set(value);
    }

    protected override void Awake()
    {
        if (!instance.Alive())
        {
            Host.Services.Set(this);
        }
        else if (instance != this)
        {
            GameObject.Destroy();
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }
}
