using System.Numerics;
using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The end of a chapter: winning its last level owes the chapter's reward (booked in the completing write), and the
/// chapter-complete moment pays it once, its coins flying to the balance and booked in flight in the same write.
/// A reward still owed when the game ends is paid at the next start (<see cref="LevelWin.CreditOwed"/>).
/// </summary>
public static class ChapterEnd
{
    /// <summary>Coins a finished chapter pays, once.</summary>
    public const int RewardCoins = 100;

    /// <summary>The flying coins of the reward (each worth a level coin's 10).</summary>
    public static int RewardFlyingCoins => RewardCoins / RubyFly.WorthOf(1);

    /// <summary>
    /// Whether (<paramref name="w"/>, <paramref name="s"/>, <paramref name="l"/>) is the last level of its chapter: the
    /// last of its fifth sub-chapter, where the advance moves on to the next chapter (a shorter last chapter of the
    /// catalogue is not finished yet).
    /// </summary>
    public static bool IsLastOfChapter(int w, int s, int l) =>
        s == Const.NUM_SUBWORLD - 1 && IsLastOfSubChapter(w, s, l);

    /// <summary>Whether (<paramref name="w"/>, <paramref name="s"/>, <paramref name="l"/>) is the last level of its sub-chapter.</summary>
    public static bool IsLastOfSubChapter(int w, int s, int l)
    {
        int n = Utils.GetNumLevels(w, s);
        return n > 0 && l == n - 1;
    }

    /// <summary>Books the chapter's reward as owed when the won level ends a chapter not rewarded yet; call it in the completing action.</summary>
    public static void RecordWin(int w, int s, int l)
    {
        if (IsLastOfChapter(w, s, l) && !Prefs.GetChapterRewarded(w))
        {
            using var action = Prefs.BeginAction();
            Prefs.ChapterRewardOwed = w;
        }
    }

    /// <summary>Whether the reward of chapter <paramref name="world"/> is owed (the moment will pay it).</summary>
    public static bool IsOwed(int world) => Prefs.ChapterRewardOwed == world;

    /// <summary>
    /// Pays the owed reward of chapter <paramref name="world"/>: its coins fly from <paramref name="from"/> to the
    /// balance, marked paid and booked in flight in one write. Returns false, paying nothing, when none is owed.
    /// </summary>
    public static bool Pay(int world, Vector3 from)
    {
        if (!IsOwed(world))
        {
            return false;
        }

        using var action = Prefs.BeginAction();
        Prefs.ChapterRewardOwed = null;
        Prefs.SetChapterRewarded(world);
        Global.FlyCoinType = 1;
        CoinFlight.Launch(from, RewardFlyingCoins, 1.2f, -0.4f);
        return true;
    }

    /// <summary>The words found in chapter <paramref name="world"/>: every level's answers and the extra words found on it.</summary>
    public static int WordsFound(int world)
    {
        var chapters = Global.Chapters;
        if (chapters == null || world < 0 || world >= chapters.Count)
        {
            return 0;
        }

        int words = 0;
        var parts = chapters[world].parts;
        for (int s = 0; s < parts.Count; s++)
        {
            int n = Utils.GetNumLevels(world, s);
            for (int l = 0; l < n; l++)
            {
                words += Utils.FindLevel(world, s, l)?.answers.Length ?? 0;
                foreach (var extra in Prefs.GetExtraWords(world, s, l))
                {
                    if (extra.Length > 0)
                    {
                        words++;
                    }
                }
            }
        }

        return words;
    }

    /// <summary>The moment's count of words: "412 words found".</summary>
    public static string WordsFoundText(int words) =>
        words.ToString(System.Globalization.CultureInfo.InvariantCulture) + (words == 1 ? " word found" : " words found");

    /// <summary>The message that tells the player a chapter reward left owed was paid.</summary>
    public static string PaidMessage(int world) =>
        "Chapter " + (world + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " complete: you got "
        + RewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins!";
}
