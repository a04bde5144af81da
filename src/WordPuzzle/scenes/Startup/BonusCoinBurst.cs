using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Scenes;

/// <summary>
/// The new-day bonus told where the player looks: its message, and a burst of coins flying from the middle
/// of the screen into the header's coin counter. The coins only show the way: the bonus itself was credited
/// in the write that stored the new date.
/// </summary>
public sealed class BonusCoinBurst : Component
{
    public const int Coins = 10;
    public const float Interval = 0.08f, FlightSeconds = 0.7f;
    public const string CoinName = "BonusCoin";

    public Vector3 to;

    private float _started = -1;
    private int _launched;

    /// <summary>Shows <paramref name="message"/> and flies the coins to <paramref name="counter"/>.</summary>
    public static void Play(GameObject counter, string message)
    {
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(message, 1.5f);
        }

        new GameObject("BonusCoinBurst").AddComponent(new BonusCoinBurst { to = counter.Transform.Position });
    }

    protected override void Update()
    {
        if (_started < 0)
        {
            _started = Time.Now;
        }

        while (_launched < Coins && Time.Now - _started >= _launched * Interval)
        {
            LaunchOne(_launched++);
        }

        if (_launched == Coins && Time.Now - _started > Coins * Interval + FlightSeconds + 0.2f)
        {
            GameObject.Destroy();
        }
    }

    private void LaunchOne(int i)
    {
        var coin = new GameObject(CoinName);
        coin.Transform.SetParent(Transform, false);
        var sprite = coin.AddComponent<SpriteRenderer>();
        sprite.Texture = Icons.Coin;
        sprite.Size = new Vector2(Theme.CoinFlySize, Theme.CoinFlySize);
        sprite.SortingOrder = Theme.CoinFlySortingOrder;
        // From a small ring around the middle of the screen, each along its own bend.
        float angle = i * MathF.Tau / Coins;
        var from = new Vector3(MathF.Cos(angle) * 0.6f, MathF.Sin(angle) * 0.6f, 0);
        var middle = Utils.GetMiddlePoint(from, to, i % 2 == 0 ? -0.6f : 0.6f);
        coin.Transform.Position = from;
        coin.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        coin.Transform.ScaleTo(0.7f, FlightSeconds);
        coin.Transform.MovePath([from, middle, to], FlightSeconds).OnComplete(() =>
        {
            if (SoundManager.instance.Alive())
            {
                SoundManager.instance!.PlayCoin();
            }

            coin.Destroy();
        });
    }
}
