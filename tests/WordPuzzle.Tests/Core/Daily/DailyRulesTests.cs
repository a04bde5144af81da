using WordPuzzle.Core;

namespace WordPuzzle.Tests.Core.Daily;

/// <summary>The streak and the month chests as tables of solved days.</summary>
public sealed class DailyRulesTests
{
    private static HashSet<DateOnly> Days(string days) =>
        days.Length == 0 ? [] : days.Split(' ').Select(DateOnly.Parse).ToHashSet();

    [Theory]
    [InlineData("", "2027-01-05", 0)]
    [InlineData("2027-01-05", "2027-01-05", 1)]
    [InlineData("2027-01-03 2027-01-04", "2027-01-05", 2)]          // today still open: the run up to yesterday
    [InlineData("2027-01-02 2027-01-03", "2027-01-05", 0)]          // yesterday missed
    [InlineData("2027-01-01 2027-01-02 2027-01-04 2027-01-05", "2027-01-05", 2)]
    [InlineData("2026-12-30 2026-12-31 2027-01-01", "2027-01-01", 3)] // across the year's end
    [InlineData("2028-02-28 2028-02-29 2028-03-01", "2028-03-01", 3)] // through a leap day
    [InlineData("2027-01-04 2027-01-06", "2027-01-05", 1)]          // a later day (clock set back) does not count
    public void TheStreakIsTheRunOfDaysSolvedOnTheirDateUpToToday(string solved, string today, int streak) =>
        Assert.Equal(streak, DailyRules.Streak(Days(solved), DateOnly.Parse(today)));

    [Theory]
    // days solved on their date, days solved later, chests opened (days), month, expected chests due (days)
    [InlineData(6, 0, "", "2027-01-01", "")]
    [InlineData(7, 0, "", "2027-01-01", "7")]
    [InlineData(5, 2, "", "2027-01-01", "7")]                 // days solved later count toward the chests
    [InlineData(7, 0, "7", "2027-01-01", "")]                  // once per month
    [InlineData(21, 0, "7", "2027-01-01", "14 21")]
    [InlineData(28, 0, "7 14 21", "2027-02-01", "28")]         // every day of February
    [InlineData(29, 0, "7 14 21", "2028-02-01", "29")]         // every day of a leap February
    [InlineData(30, 0, "7 14 21", "2027-01-01", "")]           // one day short of all of January
    [InlineData(20, 11, "", "2027-01-01", "7 14 21 31")]
    public void ChestsOpenAtSevenFourteenTwentyOneAndEveryDayOnce(int onDate, int later, string opened, string month, string due)
    {
        var first = DateOnly.Parse(month);
        var solved = Enumerable.Range(0, onDate).Select(first.AddDays).ToHashSet();
        var replayed = Enumerable.Range(onDate, later).Select(first.AddDays).ToHashSet();
        var open = opened.Length == 0 ? [] : opened.Split(' ').Select(d => (first, int.Parse(d, System.Globalization.CultureInfo.InvariantCulture))).ToHashSet();
        var found = DailyRules.ChestsDue(solved, replayed, open);
        Assert.Equal(due, string.Join(' ', found.Select(c => c.Chest.Days)));
        Assert.All(found, c => Assert.Equal(first, c.Month));
    }

    [Fact]
    public void TheChestsPayOneHundredTwoHundredThreeHundredAndFiveHundred() =>
        Assert.Equal([100, 200, 300, 500], DailyRules.ChestsOf(new DateOnly(2027, 4, 1)).Select(c => c.Coins));
}
