/*
 * Runs the extra-word bonus rules against saved counters and a bare progress bar, with no game
 * scene. Each test writes the counters to Prefs first, because the bar copies its target and
 * progress from there when built. Claims then have to leave Prefs and the bar in agreement, so
 * both are checked.
 */
using Engine.Core;

namespace WordPuzzle.Tests.Play;

/// <summary>Claims of the extra-word bonus: what each pays, what is left, and when the target grows.</summary>
public sealed class ExtraWordClaimTests : ServiceTest
{
    private ExtraProgress NewBar()
    {
        var go = GameObject.CreateUI("Bar", null);
        go.RectTransform.SizeDelta = new System.Numerics.Vector2(400, 30);
        var bar = go.AddComponent<ExtraProgress>();
        bar.target = Prefs.ExtraTarget;
        bar.current = Prefs.ExtraProgress;
        return bar;
    }

    [Theory]
    // progress, target, extra words in all → coins of each claim in turn (coins × 25), progress and target after them
    [InlineData(12, 5, 12, new[] { 50 }, 7, 10)]
    [InlineData(25, 10, 30, new[] { 100, 100 }, 5, 10)]
    [InlineData(5, 5, 8, new[] { 50 }, 0, 5)]
    [InlineData(10, 5, 10, new[] { 50, 50 }, 0, 5)]
    [InlineData(11, 5, 11, new[] { 50 }, 6, 10)]
    [InlineData(4, 5, 4, new int[0], 4, 5)]
    public void EachClaimPaysTheTargetsCoins(int progress, int target, int total, int[] paid, int left, int targetAfter)
    {
        Prefs.ExtraProgress = progress;
        Prefs.ExtraTarget = target;
        Prefs.TotalExtraAdded = total;
        var bar = NewBar();

        var claims = new List<int>();
        // Claims until Take returns 0, the sign that progress no longer reaches the target. From
        // 12 of 5 the first claim pays 2 coins worth 25 each, leaving 7 with the target now 10, so
        // the second call ends the loop.
        for (int coins; (coins = ExtraWordClaim.Take(bar)) > 0;)
        {
            claims.Add(coins * RubyFly.WorthOf(0));
        }

        Assert.Equal(paid, claims);
        Assert.Equal(left, Prefs.ExtraProgress);
        Assert.Equal(left, (int)bar.current);
        Assert.Equal(targetAfter, Prefs.ExtraTarget);
        Assert.Equal(targetAfter, (int)bar.target);
    }

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 240)]
    [InlineData(7, 5, 400)]
    [InlineData(7, 10, 280)]
    [InlineData(-20, 5, 0)]
    [InlineData(int.MaxValue, 10, 400)]
    public void TheBarShowsTheShareOfTheTarget(int progress, int target, float width)
    {
        Prefs.ExtraProgress = progress;
        Prefs.ExtraTarget = target;
        var bar = NewBar();
        Assert.Equal(400, bar.maxWidth);
        // The width is 400 times progress over target, held between 0 and 400: 3 of 5 gives 240,
        // while 7 of 5 stays at 400.
        Assert.Equal(width, bar.RectTransform().SizeDelta.X, 2);
    }
}

internal static class ExtraProgressTestExtensions
{
    public static RectTransform RectTransform(this ExtraProgress bar) => bar.GameObject.RectTransform;
}
