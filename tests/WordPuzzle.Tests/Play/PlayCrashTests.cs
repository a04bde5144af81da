using PlayStress;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The game's own action paths under kill -9: a child process plays a small catalogue through the game scene
/// (answers, hints, extra words, shuffles, won levels and the next level) and is killed at random moments, often
/// just inside an action's writes. After every kill the reopened store must be whole, hold every action the child
/// finished, and show no half action: coins and bought letters agree, no full board is stored, the extra-word
/// counters match the lists, every won level pays its coins once and every finished chapter its reward once. Two children run side by side on folders of their
/// own, and a third is killed only inside levels' completion windows (from the write that completes the board to the
/// next level's start): every level it won must still count.
/// </summary>
public class PlayCrashTests
{
    private const int RoundsPerChild = 15;

    [Fact]
    public void KilledAtRandomMomentsThePlayNeverComesBackHalfDone()
    {
        var work = Directory.CreateTempSubdirectory("wordpuzzle-crash-").FullName;
        try
        {
            var reports = new CrashRounds.Report[3];
            Parallel.For(0, reports.Length, i =>
            {
                var folder = Path.Combine(work, $"child{i}");
                Directory.CreateDirectory(folder);
                reports[i] = new CrashRounds(folder, seed: 8191 + i, longestWaitMs: 300, completionWindow: i == 2).Run(RoundsPerChild);
            });

            foreach (var report in reports)
            {
                Assert.True(report.Clean, $"{report}\n{string.Join("\n", report.Problems)}");
                Assert.Equal(RoundsPerChild, report.Kills);
                // The kills fell inside actions and between them, and the child got on with the play.
                Assert.InRange(report.KillsInFlight, 1, RoundsPerChild);
                Assert.True(report.ActionsDone > RoundsPerChild * 3, report.ToString());
            }

            // The daily puzzles come first in every child's play, so every child played some.
            Assert.All(reports, report => Assert.True(report.DailyActionsDone > 0, report.ToString()));
            // Most of the window child's kills fell between a win's write and the next level.
            Assert.InRange(reports[2].KillsInCompletionWindow, RoundsPerChild / 2, RoundsPerChild);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }
}
