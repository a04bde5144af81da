using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;

namespace WordPuzzle;

/// <summary>
/// A flying coin. When its flight lands it shrinks away and credits its worth in five steps through the
/// ledger (each step one write). Its worth is never lost: a coin that goes away before all five credits
/// are made (still in the air when the scene changes, or removed early) credits what is left at once.
/// </summary>
public sealed class RubyFly : Component
{
    public const int CreditsPerCoin = 5;
    public const float CreditInterval = 0.05f;

    private int _creditsLeft = CreditsPerCoin;
    private int _creditAmount = -1;

    /// <summary>The coins of one credit for a credit pattern: 5 for extra-word coins (0), 2 for level coins (1), else none.</summary>
    public static int CreditOf(int flyCoinType) => flyCoinType switch
    {
        0 => 5,
        1 => 2,
        _ => 0,
    };

    /// <summary>The whole worth of one coin under a credit pattern (25 or 10).</summary>
    public static int WorthOf(int flyCoinType) => CreditOf(flyCoinType) * CreditsPerCoin;

    /// <summary>Called by the coin's path tween when it arrives.</summary>
    public void OnMoveComplete()
    {
        Transform.ScaleTo(0f, 0.15f);
        Timer.Schedule(this, 0.3f, GameObject.Destroy);
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayCoin();
        }

        StartRoutine(AddCoins());
    }

    /// <summary>Five credits of the pattern in <see cref="Global.FlyCoinType"/>: the first at once, then one every 0.05 s.</summary>
    public IEnumerator AddCoins()
    {
        _creditAmount = CreditOf(Global.FlyCoinType);
        while (_creditsLeft > 0)
        {
            _creditsLeft--;
            if (_creditAmount > 0)
            {
                MoneyManager.CreditLanded(_creditAmount);
            }

            if (_creditsLeft > 0)
            {
                yield return Wait.Seconds(CreditInterval);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_creditsLeft <= 0)
        {
            return;
        }

        int amount = (_creditAmount >= 0 ? _creditAmount : CreditOf(Global.FlyCoinType)) * _creditsLeft;
        _creditsLeft = 0;
        if (amount > 0)
        {
            MoneyManager.CreditLanded(amount);
        }
    }
}
