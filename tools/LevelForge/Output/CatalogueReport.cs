using System.Globalization;
using System.Text;
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Generation;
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

    /// <summary>An extra word among the second list's first thousand that could be on the board while an answer is not on that list at all.</summary>
    public const int VeryCommonRank = 1000;

    /// <summary>Levels per band of the familiarity and curve table.</summary>
    public const int WideBandSize = 500;

    public static string Build(LevelData data, ForgeSettings settings, Vocabulary vocabulary, ShownWheel shownWheel, FamiliarList? familiar)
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
        AppendFamiliarity(report, data, settings, vocabulary, shownWheel, familiar);
        return report.ToString();
    }

    /// <summary>
    /// True when, by the second list, a very common word (within its first <see cref="VeryCommonRank"/>) that could be
    /// an answer and is no form of one is left as an extra while an answer is not on the list.
    /// </summary>
    private static bool HasCommonExtraBySecondList(FamiliarList familiar, Vocabulary vocabulary, Level level)
    {
        if (level.answers.All(familiar.IsFamiliar))
        {
            return false;
        }

        var answerSet = level.answers.ToHashSet(StringComparer.Ordinal);
        return level.validWords.Any(w => familiar.RankOf(w) is > 0 and <= VeryCommonRank && vocabulary.MayBeAnswer(w) && AnswerPicker.BaseOnOffer(w, answerSet) is null);
    }

    /// <summary>
    /// True when, by the second list, a very common word (within its first <see cref="VeryCommonRank"/>) that could be
    /// an answer and is no form of one is left as an extra while an answer no longer than it is not on the list: the
    /// common word could have stood in the rarer one's place.
    /// </summary>
    private static bool LeavesCommonForRarerBySecondList(FamiliarList familiar, Vocabulary vocabulary, Level level)
    {
        var answerSet = level.answers.ToHashSet(StringComparer.Ordinal);
        return level.validWords.Any(w => familiar.RankOf(w) is > 0 and <= VeryCommonRank && vocabulary.MayBeAnswer(w) && AnswerPicker.BaseOnOffer(w, answerSet) is null
            && level.answers.Any(a => a.Length <= w.Length && !familiar.IsFamiliar(a)));
    }

    /// <summary>
    /// Per band of <see cref="WideBandSize"/> levels: answer length and count, the familiar share by the
    /// second list and by the generator's own everyday set, uses of rare words, the first wheels that pass
    /// the shown-wheel rule, base forms chosen over forms the letters also spell, and levels with a very
    /// common extra beside a much rarer answer, counted twice: beside any answer (the word using every letter
    /// included), and beside an answer no longer than the extra, which it could have replaced.
    /// </summary>
    private static void AppendFamiliarity(StringBuilder report, LevelData data, ForgeSettings settings, Vocabulary vocabulary, ShownWheel shownWheel, FamiliarList? familiar)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        Level[] all = data.levels;
        var budget = new FamiliarityBudget(settings, vocabulary);
        report.AppendLine(familiar is null
            ? $"second list not installed ({FamiliarList.InstallHint}): familiar share by it not measured"
            : $"second list: {familiar.Count} words of {familiar.Source} (read only here)");
        report.AppendLine(inv, $"levels       mean length  {settings.LongLength}+ letters  answers  familiar 2nd/own  rare uses (filler)  shown wheel ok  base forms  common extra: any answer rarer own/2nd  no longer answer rarer own/2nd");
        for (int start = 0; start < all.Length; start += WideBandSize)
        {
            Level[] band = all.Skip(start).Take(WideBandSize).ToArray();
            string[] answers = band.SelectMany(l => l.answers).ToArray();
            string second = familiar is null ? "  -" : $"{100.0 * answers.Count(familiar.IsFamiliar) / answers.Length,4:0.0}%";
            double own = 100.0 * answers.Count(vocabulary.IsEveryday) / answers.Length;
            int rare = answers.Count(w => !vocabulary.IsEveryday(w));
            int filler = answers.Count(budget.IsFiller);
            int shownOk = 0;
            int baseForms = 0;
            int commonExtra = 0;
            int commonExtraSecond = 0;
            int commonLeft = 0;
            int commonLeftSecond = 0;
            for (int k = 0; k < band.Length; k++)
            {
                Level level = band[k];
                int index = start + k;
                string ring = ShownWheel.FirstRing(level.letters, index - settings.SubChapterStart(settings.SubChapterOf(index)));
                if (shownWheel.Shown(ring, level.answers.Concat(level.validWords).ToHashSet(StringComparer.Ordinal)) is null)
                {
                    shownOk++;
                }

                var valid = level.validWords.ToHashSet(StringComparer.Ordinal);
                baseForms += level.answers.Count(a => level.validWords.Any(v => AnswerPicker.BaseOnOffer(v, new HashSet<string> { a }) == a));
                if (AnswerPicker.HasCommonExtra(settings, vocabulary, level.answers, valid))
                {
                    commonExtra++;
                }

                if (familiar is not null && HasCommonExtraBySecondList(familiar, vocabulary, level))
                {
                    commonExtraSecond++;
                }

                if (AnswerPicker.LeavesCommonForRarer(settings, vocabulary, level.answers, valid))
                {
                    commonLeft++;
                }

                if (familiar is not null && LeavesCommonForRarerBySecondList(familiar, vocabulary, level))
                {
                    commonLeftSecond++;
                }
            }

            report.AppendLine(inv,
                $"{start + 1,4}-{start + band.Length,-6}  {answers.Average(a => a.Length),11:0.00}  {100.0 * answers.Count(a => a.Length >= settings.LongLength) / answers.Length,9:0.0}%  {band.Average(l => l.answers.Length),7:0.0}  {second,8}/{own,4:0.0}%  {rare,10} ({filler,4})  {shownOk,7}/{band.Length,-4}  {baseForms,10}  {100.0 * commonExtra / band.Length,26:0.0}%/{(familiar is null ? "   -" : $"{100.0 * commonExtraSecond / band.Length,4:0.0}%")}  {100.0 * commonLeft / band.Length,24:0.0}%/{(familiar is null ? "   -" : $"{100.0 * commonLeftSecond / band.Length,4:0.0}%")}");
        }

        int stepBacks = 0;
        int start5 = 0;
        int start6 = 0;
        for (int p = 0; p < settings.SubChapterCount; p++)
        {
            int first = settings.SubChapterStart(p);
            int wheel = all[first].letters.Length;
            if (p > 0 && wheel < all[settings.SubChapterStart(p - 1)].letters.Length && first + 1 > settings.RisingWheelsFrom)
            {
                stepBacks++;
            }

            start5 = start5 == 0 && wheel == 5 ? first + 1 : start5;
            start6 = start6 == 0 && wheel == 6 ? first + 1 : start6;
        }

        report.AppendLine(inv, $"first 5-letter sub-chapter at level {start5}, first 6-letter at level {start6}; wheel steps back {stepBacks} times after level {settings.RisingWheelsFrom}");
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
