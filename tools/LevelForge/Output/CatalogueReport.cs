using System.Globalization;
using System.Text;
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Layout;
using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Output;

/// <summary>
/// The catalogue's curve, per band of <see cref="BandSize"/> levels: wheel sizes, answer counts, the
/// share of everyday answers and of plurals, the gaps before answers come back, the boards of one, two
/// and three columns, and the smallest board cell (in board units and in pixels of the default 540 x 960
/// window).
/// </summary>
public static class CatalogueReport
{
    public const int BandSize = 300;

    /// <summary>Default window height over the design height: board units to window pixels.</summary>
    public const float DefaultWindowScale = 960f / 1280f;

    public static string Build(LevelData data, ForgeSettings settings, Vocabulary vocabulary)
    {
        var report = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        Level[] all = data.levels;
        List<int>[] gapsByLevel = GapsByLevel(all);
        report.AppendLine(inv, $"catalogue {data.version}: {all.Length} levels, {data.parts.Length} sub-chapters, {data.all_words_amount} words");
        report.AppendLine("levels       letters (count x letters)        answers avg  everyday  plurals  reuse gap min/median  columns 1/2/3  smallest cell (px at 540x960)");
        for (int start = 0; start < all.Length; start += BandSize)
        {
            Level[] band = all.Skip(start).Take(BandSize).ToArray();
            string letters = string.Join(" ", band.GroupBy(l => l.letters.Length).OrderBy(g => g.Key).Select(g => $"{g.Count()}x{g.Key}"));
            int[] counts = band.Select(l => l.answers.Length).ToArray();
            string[] answers = band.SelectMany(l => l.answers).ToArray();
            double everyday = 100.0 * answers.Count(vocabulary.IsEveryday) / answers.Length;
            double plurals = 100.0 * answers.Count(vocabulary.IsPlural) / answers.Length;
            int[] reused = Enumerable.Range(start, band.Length).SelectMany(i => gapsByLevel[i]).Order().ToArray();
            string gapText = reused.Length == 0 ? "none" : $"{reused[0]}/{reused[reused.Length / 2]}";
            BoardLayout[] boards = band.Select(l => BoardLayout.Of(l.answers, settings.Board)).ToArray();
            float cell = boards.Min(b => b.CellSize);
            string columns = string.Join("/", Enumerable.Range(1, 3).Select(c => boards.Count(b => b.Columns == c)));
            report.AppendLine(inv,
                $"{start + 1,4}-{start + band.Length,-6}  {letters,-31}  {counts.Min(),2}-{counts.Max(),-2} {counts.Average(),4:0.0}  {everyday,7:0}%  {plurals,6:0}%  {gapText,20}  {columns,13}  {cell,5:0.0} ({cell * DefaultWindowScale:0.0})");
        }

        string[] every = all.SelectMany(l => l.answers).ToArray();
        int distinct = every.Distinct(StringComparer.Ordinal).Count();
        int mostUses = every.GroupBy(w => w, StringComparer.Ordinal).Max(g => g.Count());
        int mostShared = CatalogueChecker.SharedAnswers(all).Select(p => p.Shared).DefaultIfEmpty(0).Max();
        float smallest = all.Min(l => BoardLayout.Of(l.answers, settings.Board).CellSize);
        report.AppendLine(inv, $"distinct answers {distinct}, most levels sharing one answer {mostUses}, most answers two levels share {mostShared}, smallest cell {smallest:0.0} ({smallest * DefaultWindowScale:0.0} px)");
        return report.ToString();
    }

    /// <summary>For every level, the gaps since the previous use of each of its answers that was used before.</summary>
    private static List<int>[] GapsByLevel(Level[] levels)
    {
        var lastUse = new Dictionary<string, int>(StringComparer.Ordinal);
        var gaps = new List<int>[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            gaps[i] = [];
            foreach (string answer in levels[i].answers)
            {
                if (lastUse.TryGetValue(answer, out int last))
                {
                    gaps[i].Add(i - last);
                }

                lastUse[answer] = i;
            }
        }

        return gaps;
    }
}
