using Engine.Core;

namespace WordPuzzle.Platform;

/// <summary>Keeps its object (the share button) shown only while the game configuration turns the social features on.</summary>
public sealed class ShownWithSocialFeatures : Component
{
    protected override void Start()
    {
        if (!ConfigManager.Config.enableSocialnetFeatures)
        {
            GameObject.SetActive(false);
        }
    }
}
