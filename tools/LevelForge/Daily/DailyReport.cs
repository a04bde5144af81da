/*
 * Builds a plain-text table with one row per calendar year and a closing line of totals. Build
 * first finds, for each day, the highest number of answers it shares with a catalogue level, with
 * a day inside the sharing window and with any other day. These three arrays are indexed by day,
 * like the pool's levels, so one range cuts out the same year from all of them. It only reads its
 * inputs and judges nothing; the rules are tested by DailyChecker.
 */
using System.Globalization;
using System.Text;
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Words;

namespace LevelForge.Daily;

/// <summary>
/// Figures of a built pool, per year of days: wheels, answers, lengths, everyday share, the share on the second
/// list (when it is installed), star words and how much days share.
/// </summary>
public static class DailyReport
{
    public static string Build(LevelData pool, LevelData catalogue, DailySettings daily, Vocabulary vocabulary, FamiliarList? familiar)
    {
        var text = new StringBuilder();
        Level[] days = pool.levels;
        // A day that shares nothing keeps 0.
        var mostWithCatalogue = new int[days.Length];
        Level[] both = [.. catalogue.levels, .. days];
        foreach ((int a, int b, int shared) in CatalogueChecker.SharedAnswers(both))
        {
            if (a < catalogue.levels.Length && b >= catalogue.levels.Length)
            {
                int day = b - catalogue.levels.Length;
                mostWithCatalogue[day] = Math.Max(mostWithCatalogue[day], shared);
            }
        }

        var mostNear = new int[days.Length];
        var mostAnywhere = new int[days.Length];
        foreach ((int a, int b, int shared) in CatalogueChecker.SharedAnswers(days))
        {
            // A shared pair counts for both of its days, so each is updated with the same number.
            foreach (int day in new[] { a, b })
            {
                mostAnywhere[day] = Math.Max(mostAnywhere[day], shared);
                if (daily.Distance(a, b) <= daily.SharingWindow)
                {
                    mostNear[day] = Math.Max(mostNear[day], shared);
                }
            }
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"year  days  6/7 letters  answers  length  everyday  2nd list  star length  most shared: catalogue / within {daily.SharingWindow} days / anywhere  catalogue's letter sets");
        var catalogueSets = catalogue.levels.Select(l => LetterSet.Signature(l.letters)).ToHashSet(StringComparer.Ordinal);
        // The loop has no step of its own: start jumps to the end of the year just printed. Each
        // block holds at least its starting day, so the averages and maxima below have something
        // to work on.
        for (int start = 0; start < days.Length;)
        {
            int end = start;
            while (end < days.Length && DailySettings.DateOf(end).Year == DailySettings.DateOf(start).Year)
            {
                end++;
            }

            Level[] year = days[start..end];
            // Repeats are kept, so the percentages weigh each use: 30 everyday answers out of 40
            // give 75.0, even if some are the same word.
            string[] answers = year.SelectMany(l => l.answers).ToArray();
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{DailySettings.DateOf(start).Year}  {year.Length,4}  {year.Count(l => l.letters.Length == 6),4}/{year.Count(l => l.letters.Length == 7),-4}  {year.Average(l => l.answers.Length),7:0.00}  {answers.Average(a => a.Length),6:0.00}  {100.0 * answers.Count(vocabulary.IsEveryday) / answers.Length,7:0.0} %  {(familiar is null ? "      -" : (100.0 * answers.Count(familiar.IsFamiliar) / answers.Length).ToString("0.0", CultureInfo.InvariantCulture) + " %"),8}  {year.Average(l => l.star!.Length),11:0.00}  {mostWithCatalogue[start..end].Max(),2} / {mostNear[start..end].Max(),2} / {mostAnywhere[start..end].Max(),2}  {year.Count(l => catalogueSets.Contains(LetterSet.Signature(l.letters))),5}");
            start = end;
        }

        // The totals count uses and distinct words separately: a word on three days adds three to
        // the first figure and one to the second. Min and Max need a pool of at least one day.
        string[] all = days.SelectMany(l => l.answers).ToArray();
        var catalogueWords = catalogue.levels.SelectMany(l => l.answers).ToHashSet(StringComparer.Ordinal);
        text.AppendLine(CultureInfo.InvariantCulture,
            $"answers {all.Length}, distinct {all.Distinct().Count()}, not in the catalogue {all.Distinct().Count(w => !catalogueWords.Contains(w))}; answers per day {days.Min(l => l.answers.Length)}-{days.Max(l => l.answers.Length)}; stars of {string.Join(", ", days.GroupBy(l => l.star!.Length).OrderBy(g => g.Key).Select(g => $"{g.Key} letters: {g.Count()}"))}");
        return text.ToString();
    }
}
