using System.Collections;
using Engine.Core;
using Engine.Routines;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The end of a level as the player sees it: the last word lands and the finished board stays in view for
/// a moment, then the praise banner plays once (after any banner still playing from an earlier word),
/// and only once it has gone does the next dialog open, so no two texts are ever drawn over each other.
/// </summary>
public static class LevelEndSequence
{
    /// <summary>How long the finished board is seen on its own before the banner.</summary>
    public const float BoardBeat = 0.3f;
    /// <summary>The longest a banner may take; a banner that never gets back to rest does not hold the level up.</summary>
    public const float BannerLimit = 3f;

    /// <summary>
    /// Seconds until the letters of the board's longest line have landed: they leave 0.1 s apart, fly for
    /// 0.2 s and pop for 0.3 s.
    /// </summary>
    public static float LandingSeconds(WordRegion? board)
    {
        int longest = 0;
        if (board.Alive())
        {
            foreach (var line in board!.lines)
            {
                longest = Math.Max(longest, line.cells.Count);
            }
        }

        return longest == 0 ? 0f : 0.1f * (longest - 1) + 0.5f;
    }

    /// <summary>Seconds from the completing answer until the dialog opens, when no earlier banner is still playing.</summary>
    public static float Seconds(WordRegion? board, WordPuzzle_Compliment? banner) =>
        LandingSeconds(board) + BoardBeat + (banner.Alive() ? banner!.ShowSeconds : 0f);

    /// <summary>Plays the end of the level, then calls <paramref name="done"/> (on the routine's owner).</summary>
    public static IEnumerator Run(WordRegion? board, WordPuzzle_Compliment? banner, Action done)
    {
        yield return Wait.Seconds(LandingSeconds(board) + BoardBeat);
        if (banner.Alive() && banner!.anim != null)
        {
            yield return UntilOrLimit(() => !banner.Alive() || banner.IsAvailable2Show());
            if (banner.Alive())
            {
                banner.Show(LevelEndPraise());
                yield return UntilOrLimit(() => !banner.Alive() || !banner.IsAvailable2Show());
                yield return UntilOrLimit(() => !banner.Alive() || banner.IsAvailable2Show());
            }
        }

        done();
    }

    /// <summary>A praise for a finished level, chosen at random: not the hit counts, which praise a single word.</summary>
    public static WordPuzzle_Compliment.Type LevelEndPraise() =>
        (WordPuzzle_Compliment.Type)Random.Shared.Next((int)WordPuzzle_Compliment.Type.GoodJob, (int)WordPuzzle_Compliment.Type.Awesome + 1);

    private static IEnumerator UntilOrLimit(Func<bool> condition)
    {
        float waited = 0;
        while (!condition() && waited < BannerLimit)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
    }
}
