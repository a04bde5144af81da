using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Keeps the first start-up object across scene loads; a later copy destroys itself.</summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The first live start-up object's guard.</summary>
    public static DonotDestroyOnLoad? instance;

    protected override void Awake()
    {
        if (!instance.Alive())
        {
            instance = this;
        }
        else if (instance != this)
        {
            GameObject.Destroy();
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }
}
