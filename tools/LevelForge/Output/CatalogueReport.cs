using System.Globalization;
using System.Text;
using LevelForge.Catalogue;
using LevelForge.Words;

namespace LevelForge.Output;

/// <summary>Per chapter: level count, letter and answer counts, and the rarest answer (the one first listed at the largest size).</summary>
public static class CatalogueReport
{
    public static string Build(LevelData data, Lexicon lexicon, int subChaptersPerChapter)
    {
        var report = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        report.AppendLine(inv, $"catalogue {data.version}: {data.levels.Length} levels, {data.parts.Length} sub-chapters, {data.all_words_amount} words");
        int[] tiers = data.levels.SelectMany(l => l.answers).Select(lexicon.AnswerSize).Distinct().Order().ToArray();
        string tierHeads = string.Join(" ", tiers.Select(t => t == Lexicon.NotListed ? "  ? " : $"s{t,-3}"));
        report.AppendLine(inv, $"chapter  levels  letters (count x letters)        answers min-max avg  answers by list size: {tierHeads}  rarest answer");
        int start = 0;
        for (int p = 0; p < data.parts.Length; p += subChaptersPerChapter)
        {
            int count = data.parts.Skip(p).Take(subChaptersPerChapter).Sum(s => s.num_levels);
            Level[] levels = data.levels.Skip(start).Take(count).ToArray();
            start += count;
            if (levels.Length == 0)
            {
                continue;
            }

            string letters = string.Join(" ", levels.GroupBy(l => l.letters.Length).OrderBy(g => g.Key).Select(g => $"{g.Count()}x{g.Key}"));
            int[] answers = levels.Select(l => l.answers.Length).ToArray();
            string[] chapterAnswers = levels.SelectMany(l => l.answers).ToArray();
            string shares = string.Join(" ", tiers.Select(t =>
                string.Create(inv, $"{100.0 * chapterAnswers.Count(a => lexicon.AnswerSize(a) == t) / chapterAnswers.Length,3:0}%")));
            string rarest = chapterAnswers
                .OrderByDescending(lexicon.AnswerSize).ThenBy(w => w, StringComparer.Ordinal).First();
            int size = lexicon.AnswerSize(rarest);
            string sizeText = size == Lexicon.NotListed ? "not listed" : $"size {size}";
            report.AppendLine(inv,
                $"{p / subChaptersPerChapter + 1,7}  {levels.Length,6}  {letters,-31}  {answers.Min(),3}-{answers.Max(),-3} {answers.Average(),4:0.0}  {"",22}{shares}  {rarest} ({sizeText})");
        }

        int distinct = data.levels.SelectMany(l => l.answers).Distinct(StringComparer.Ordinal).Count();
        int mostUses = data.levels.SelectMany(l => l.answers).GroupBy(w => w, StringComparer.Ordinal).Max(g => g.Count());
        report.AppendLine(inv, $"distinct answers {distinct}, most levels sharing one answer {mostUses}");
        return report.ToString();
    }
}
