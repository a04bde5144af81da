using Engine.Core;
using Engine.UI;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>A button that asks for a free-coins rewarded video; the platform manager pays the 20 coins.</summary>
public sealed class WordPuzzle_AdReward : Component
{
    public Button? reward;

    protected override void Start()
    {
        if (reward != null)
        {
            reward.Clicked += Ask;
        }
    }

    private static void Ask()
    {
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayButton();
        }

        IPlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0, 0.1f);
    }
}
