
namespace WordPuzzle.Core;

/// <summary>
/// The coin balance, read from and written to the preference store on every call; never cached. Each credit and
/// debit also counts into the coins earned and spent, in the same write.
/// </summary>
public static class MoneyManager
{
    /// <summary>The listeners of one running game (its host).</summary>
    private sealed class Listeners
    {
        public Action? BalanceChanged;
        public Action<int>? BalanceIncreased;
    }

    private static Listeners L => HostLocal<Listeners>.Value;

    /// <summary>Raised after every successful credit or debit.</summary>
    public static event Action? onBalanceChanged
    {
        add => L.BalanceChanged += value;
        remove => L.BalanceChanged -= value;
    }

    /// <summary>Raised after <see cref="onBalanceChanged"/> by a credit, with the amount credited.</summary>
    public static event Action<int>? onBallanceIncreased
    {
        add => L.BalanceIncreased += value;
        remove => L.BalanceIncreased -= value;
    }

    public static int GetBalance() => Prefs.Coins;

    /// <summary>Stores the balance and writes it at once (inside a player action, with the action's one write). Raises nothing.</summary>
    public static void SetBalance(int value)
    {
        using var write = Prefs.BeginAction();
        Prefs.Coins = value;
    }

    /// <summary>Adds <paramref name="value"/> coins; a balance that would pass <see cref="int.MaxValue"/> stops there, with a log line.</summary>
    public static void CreditBalance(int value)
    {
        using var action = Prefs.BeginAction();
        SetBalance(Saturated(GetBalance(), value, "the coin balance"));
        Prefs.CoinsEarned = Prefs.CountOn(Prefs.CoinsEarned, value);
        var listeners = L;
        listeners.BalanceChanged?.Invoke();
        listeners.BalanceIncreased?.Invoke(value);
    }

    /// <summary>Books <paramref name="value"/> coins that start flying to the balance; the launching action's write stores them.</summary>
    public static void BeginFlight(int value)
    {
        if (value > 0)
        {
            Prefs.CoinsInFlight = Saturated(Prefs.CoinsInFlight, value, "the coins in flight");
        }
    }

    /// <summary>Credits coins that landed and takes them off the coins in flight, in one write.</summary>
    public static void CreditLanded(int value)
    {
        using var action = Prefs.BeginAction();
        Prefs.CoinsInFlight = Math.Max(0, Prefs.CoinsInFlight - value);
        CreditBalance(value);
    }

    /// <summary>Credits the coins still flying when the game last ended (a start-up step), in one write.</summary>
    public static void CreditCoinsLeftInFlight()
    {
        int left = Prefs.CoinsInFlight;
        if (left <= 0)
        {
            return;
        }

        Engine.Diagnostics.Log.Info($"{left} coins were still flying to the balance when the game ended; credited now");
        CreditLanded(left);
    }

    /// <summary>Takes <paramref name="value"/> coins when the balance covers it; otherwise changes nothing and returns false.</summary>
    public static bool DebitBalance(int value)
    {
        using var action = Prefs.BeginAction();
        int balance = GetBalance();
        if (balance < value)
        {
            return false;
        }

        SetBalance(Saturated(balance, -(long)value, "the coin balance"));
        Prefs.CoinsSpent = Prefs.CountOn(Prefs.CoinsSpent, value);
        L.BalanceChanged?.Invoke();
        return true;
    }

    /// <summary><paramref name="total"/> + <paramref name="change"/>, held within the int range: coins never wrap round to a negative balance.</summary>
    private static int Saturated(int total, long change, string what)
    {
        long sum = total + change;
        if (sum is >= int.MinValue and <= int.MaxValue)
        {
            return (int)sum;
        }

        int bound = sum > int.MaxValue ? int.MaxValue : int.MinValue;
        Engine.Diagnostics.Log.Warn($"{what} ({total}) cannot take {change} more coins; it stays at its limit of {bound}");
        return bound;
    }

    /// <summary>Drops every listener of the running game.</summary>
    internal static void ResetListeners() => HostLocal<Listeners>.Reset();
}
