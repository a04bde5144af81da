using Engine.Core;
using Engine.Tweens;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// A flying coin. When its flight lands it shrinks away and credits its worth in five steps, 0.05 s apart,
/// through the ledger (each step one write); 0.3 s after landing it is put away for the next flight. Its
/// worth is never lost: a coin that goes away before all five credits are made (still in the air when the
/// scene changes) credits what is left at once. The steps follow the game clock frame by frame, so a coin
/// in flight or landing makes no garbage of its own.
/// </summary>
public sealed class RubyFly : Component
{
    public const int CreditsPerCoin = 5;
    public const float CreditInterval = 0.05f;
    public const float RemoveAfter = 0.3f;

    private int _creditsLeft = CreditsPerCoin;
    private int _creditAmount = -1;
    private float _landedAt = -1;

    /// <summary>Raised when a landed coin is put away (its flight keeps it for reuse).</summary>
    public event Action<RubyFly>? onPutAway;

    /// <summary>The coins of one credit for a credit pattern: 5 for extra-word coins (0), 2 for level coins (1), else none.</summary>
    public static int CreditOf(int flyCoinType) => flyCoinType switch
    {
        0 => 5,
        1 => 2,
        _ => 0,
    };

    /// <summary>The whole worth of one coin under a credit pattern (25 or 10).</summary>
    public static int WorthOf(int flyCoinType) => CreditOf(flyCoinType) * CreditsPerCoin;

    /// <summary>Readies the coin for a new flight.</summary>
    public void Launch()
    {
        _creditsLeft = CreditsPerCoin;
        _creditAmount = -1;
        _landedAt = -1;
    }

    /// <summary>Called by the coin's path tween when it arrives.</summary>
    public void OnMoveComplete()
    {
        Transform.ScaleTo(0f, 0.15f);
        _landedAt = Time.Now;
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayCoin();
        }

        AddCoins();
    }

    /// <summary>Starts the five credits of the pattern in <see cref="Global.FlyCoinType"/>: the first at once, then one every 0.05 s.</summary>
    public void AddCoins()
    {
        _creditAmount = CreditOf(Global.FlyCoinType);
        CreditOne();
    }

    protected override void Update()
    {
        if (_landedAt < 0)
        {
            return;
        }

        float since = Time.Now - _landedAt;
        while (_creditsLeft > 0 && since + 1e-4f >= (CreditsPerCoin - _creditsLeft) * CreditInterval)
        {
            CreditOne();
        }

        if (since + 1e-4f >= RemoveAfter)
        {
            _landedAt = -1;
            onPutAway?.Invoke(this);
        }
    }

    private void CreditOne()
    {
        _creditsLeft--;
        if (_creditAmount > 0)
        {
            MoneyManager.CreditLanded(_creditAmount);
        }
    }

    protected override void OnDisable() => CreditRest();

    protected override void OnDestroy() => CreditRest();

    /// <summary>Whatever is still owed, in one credit.</summary>
    private void CreditRest()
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
