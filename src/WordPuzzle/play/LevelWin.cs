using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// A won level counts from the write that completes its board: that write also moves the furthest unlocked
/// level on and books its reward as owed (<see cref="Prefs.PendingWin"/>), and the session's subscribers count it
/// and mark it achieved (<see cref="PlayStatistics"/>, <see cref="LevelAchieved"/>). The
/// level-complete dialog settles the reward (its coins are booked in flight in the same write); a reward still
/// owed when the game ends, or when its screen is left without the dialog, is credited at the next start; so is a
/// chapter's end reward (<see cref="ChapterEnd"/>).
/// </summary>
public static class LevelWin
{
    /// <summary>Records the win of the selected level (<see cref="GameState"/>); call it inside the completing action.</summary>
    public static void Record()
    {
        using var action = Prefs.BeginAction();
        int w = GameState.currentWorld, s = GameState.currentSubWorld, l = GameState.currentLevel;
        if (Prefs.IsLastLevel() && LevelAdvance.Next(w, s, l) is { } next)
        {
            LevelAdvance.UnlockNext(next);
        }

        Prefs.PendingWin = (w, s, l);
        ChapterEnd.RecordWin(w, s, l);
    }

    /// <summary>The reward of the won level is settled (paid by the dialog, or left by the player); call it in the paying action.</summary>
    public static void Settle()
    {
        if (Prefs.PendingWin != null)
        {
            using var write = Prefs.BeginAction();
            Prefs.PendingWin = null;
        }
    }

    /// <summary>Coins the level-complete dialog's Next pays.</summary>
    public static int LevelCoins => Global.CoinReward / 10 * RubyFly.WorthOf(1);

    /// <summary>The message that tells the player a reward left owed was paid.</summary>
    public static string PaidMessage(int levelNumber, int coins) =>
        string.Create(CultureInfo.InvariantCulture, $"Level {levelNumber} complete: you got {coins} coins!");

    /// <summary>
    /// Pays a reward still owed (a start-up step, and when a game screen starts): the coins Next pays and, when the
    /// level's cash award was due and not taken, one award; in one write, with a log line and a toast.
    /// </summary>
    public static void CreditOwed()
    {
        CreditOwedLevel();
        CreditOwedChapter();
    }

    private static void CreditOwedLevel()
    {
        if (Prefs.PendingWin is not { } win)
        {
            return;
        }

        using var action = Prefs.BeginAction();
        var level = Utils.FindLevel(win.World, win.SubWorld, win.Level);
        Prefs.PendingWin = null;
        int coins = LevelCoins;
        MoneyManager.CreditBalance(coins);
        string message = PaidMessage(level?.id ?? 0, coins);
        string cashKey = Prefs.CashRewardKey(win.World, win.SubWorld, win.Level);
        double cash = level != null && Prefs.GetInt(cashKey) == 0 && CashShown() ? Global.GetAddCash() : 0;
        if (cash > 0)
        {
            Utils.SetCash(Utils.GetCash() + cash);
            Prefs.SetInt(cashKey, 1);
            message += " " + CashRewardRules.EarnedMessage(cash);
        }

        Log.Info($"the reward of level ({win.World}, {win.SubWorld}, {win.Level}) was still owed when the game last ended; paid now: {message}");
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(message, 1.5f);
        }
    }

    /// <summary>A chapter's end reward whose moment never came (the game ended first, or the player left for the level list) is paid now.</summary>
    private static void CreditOwedChapter()
    {
        if (Prefs.ChapterRewardOwed is not { } world)
        {
            return;
        }

        using (Prefs.BeginAction())
        {
            Prefs.ChapterRewardOwed = null;
            if (Prefs.GetChapterRewarded(world))
            {
                return;
            }

            Prefs.SetChapterRewarded(world);
            MoneyManager.CreditBalance(ChapterEnd.RewardCoins);
        }

        string message = ChapterEnd.PaidMessage(world);
        Log.Info($"the end reward of chapter {world} was still owed; paid now: {message}");
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(message, 1.5f);
        }
    }

    private static bool CashShown() =>
        IPlatformManager.Instance != null ? IPlatformManager.Instance!.CheckIsShowCash() : Prefs.IsLink;
}
