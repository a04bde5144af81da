using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// One reward's coins flying from a start point to the coin balance, launched one every 0.1 s along a
/// curve through a bend point, each crediting as it lands (<see cref="RubyFly"/>). The flight lives on an
/// object of its own, so it outlives the dialog that started it; coins it had not launched yet when it
/// goes away (a scene change) are credited at once.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>World units per second.</summary>
    public const float Speed = 30f;
    public const float LaunchInterval = 0.1f;
    public const float LandingScale = 0.7f;

    public Prefab? coin;
    public Vector3 from, to;
    public float delta;
    public int count;
    public float startScale = 1f;

    private int _launched;

    /// <summary>Starts a flight of <paramref name="count"/> coins from <paramref name="from"/> to the object tagged "RubyBalance".</summary>
    public static CoinFlight? Launch(Vector3 from, int count, float startScale, float delta)
    {
        var balance = GameObject.FindWithTag("RubyBalance");
        var template = WordPuzzle_MonoUtils.instance.Alive() ? WordPuzzle_MonoUtils.instance!.rubyFly : null;
        if (balance == null || template == null || count <= 0)
        {
            // Nowhere to fly: the coins are still the player's.
            if (count > 0)
            {
                MoneyManager.CreditBalance(count * RubyFly.WorthOf(Global.FlyCoinType));
            }

            return null;
        }

        // Booked with the launching action's write, so that coins in the air are never lost to a crash.
        MoneyManager.BeginFlight(count * RubyFly.WorthOf(Global.FlyCoinType));
        return new GameObject("CoinFlight").AddComponent(new CoinFlight
        {
            coin = template,
            from = from,
            to = balance.Transform.Position,
            delta = delta,
            count = count,
            startScale = startScale,
        });
    }

    protected override void Start() => StartRoutine(Fly());

    private IEnumerator Fly()
    {
        var middle = Utils.GetMiddlePoint(from, to, delta);
        while (_launched < count)
        {
            LaunchOne(middle);
            _launched++;
            if (_launched < count)
            {
                yield return Wait.Seconds(LaunchInterval);
            }
        }

        GameObject.Destroy();
    }

    private void LaunchOne(Vector3 middle)
    {
        var fly = TakeCoin();
        fly.Launch();
        var t = fly.Transform;
        t.Position = from;
        t.LocalScale = new Vector3(startScale, startScale, 1f);
        t.MovePath([from, middle, to], Speed).SetSpeedBased().OnComplete(fly.OnMoveComplete);
        t.ScaleTo(LandingScale, 0.3f);
    }

    /// <summary>A put-away coin of this scene, or a new one from the template.</summary>
    private RubyFly TakeCoin()
    {
        while (PutAway.Count > 0)
        {
            var kept = PutAway.Pop();
            if (kept.Alive())
            {
                kept.Transform.LocalRotation = 0;
                kept.GameObject.SetActive(true);
                return kept;
            }
        }

        var fly = coin!.Instantiate().GetOrAddComponent<RubyFly>();
        fly.onPutAway += Keep;
        return fly;
    }

    /// <summary>Landed coins wait here, inactive, for the next flight of their game (host); a scene change destroys them with the scene.</summary>
    private static Stack<RubyFly> PutAway => HostLocal<Landed>.Value.Coins;

    private sealed class Landed
    {
        public readonly Stack<RubyFly> Coins = new(32);
    }

    private static void Keep(RubyFly fly)
    {
        fly.GameObject.SetActive(false);
        PutAway.Push(fly);
    }

    protected override void OnDestroy()
    {
        int left = count - _launched;
        _launched = count;
        if (left > 0)
        {
            MoneyManager.CreditLanded(left * RubyFly.WorthOf(Global.FlyCoinType));
        }
    }
}
