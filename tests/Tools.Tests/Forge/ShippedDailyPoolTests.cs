/*
 * Checks the committed daily pool as the game will read it, against the daily settings, the
 * generator's rules and the committed catalogue. The class fixture is built once and shared, while
 * xUnit makes a new instance for each test, so the tests only read and can run in any order. A day
 * is its zero-based index in the pool's level array, and its date, id and wheel size are all
 * worked out from that index. The tests go from the file itself to the shape of a single day, then
 * to what days share with each other and with the catalogue, and last to the words shown and their
 * meanings.
 */
using Engine.Storage;
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Daily;
using LevelForge.Generation;
using LevelForge.Layout;
using LevelForge.Settings;
using LevelForge.Words;
using DailyPool = WordPuzzle.Core.DailyPool;

namespace Tools.Tests.Forge;

/// <summary>The rules of the shipped daily pool, checked over every day of the committed file beside the committed catalogue.</summary>
public sealed class ShippedDailyPoolTests(ShippedCatalogue shipped) : IClassFixture<ShippedCatalogue>
{
    private readonly Level[] _days = shipped.Pool.levels;
    private readonly Level[] _catalogue = shipped.Data.levels;
    private readonly ForgeSettings _settings = shipped.Settings;
    private readonly DailySettings _daily = shipped.DailySettings;

    [Fact]
    public void TheGameResourceDeciphersToTheJsonSourceAndTheGameReadsEveryDayOfIt()
    {
        Assert.Equal(shipped.PoolJson, shipped.Cipher.Decipher(shipped.PoolEnciphered));

        // Loading goes through the game's own reader over the shipped assets, so this covers the
        // resource a player gets and not only the JSON beside it.
        DailyPool pool = DailyPool.Load(new ResourceStore(shipped.Assets))!;
        Assert.Equal(_days.Length, pool.Count);
        Assert.All(Enumerable.Range(0, _days.Length), day =>
        {
            var daily = pool.For(DailyPool.FirstDay.AddDays(day));
            // The pool stores the star word in lower case and the game hands it out in capitals,
            // so the stored one is raised before the two are compared.
            Assert.Equal((_days[day].id, _days[day].star!.ToUpperInvariant()), (daily.Level.id, daily.StarWord));
        });
    }

    [Fact]
    public void ThreeYearsOfDaysNumberedFromTheFirstIdInOneRun()
    {
        // Three years of 365 days and one leap day make 1096. The literal pins the length even if
        // the Days setting and the file are changed together.
        Assert.Equal(1096, _days.Length);
        Assert.Equal(_daily.Days, _days.Length);
        Assert.Equal(_days.Length, shipped.Pool.total_levels);
        Assert.Equal(_days.Length, Assert.Single(shipped.Pool.parts).num_levels);
        Assert.Equal(_days.Sum(l => l.answers.Length + l.validWords.Length), shipped.Pool.all_words_amount);
        Assert.Equal(Enumerable.Range(DailyPool.FirstId, _days.Length), _days.Select(l => l.id));
        // Daily ids start above the highest catalogue id, so no id can mean both a catalogue level
        // and a day.
        Assert.True(DailyPool.FirstId > _catalogue.Max(l => l.id));
    }

    [Fact]
    public void EveryDayHasSixOrSevenLettersSixToTenAnswersAndItsStarWord()
    {
        Assert.All(Enumerable.Range(0, _days.Length), day =>
        {
            Level l = _days[day];
            Assert.True(LetterSet.IsLowerAsciiWord(l.letters), l.letters);
            Assert.Equal(_daily.WheelOf(day), l.letters.Length);
            Assert.InRange(l.letters.Length, 6, 7);
            Assert.InRange(l.answers.Length, 6, 10);
            Assert.Equal(l.answers.OrderBy(a => a.Length).ThenBy(a => a, StringComparer.Ordinal), l.answers);
            Assert.Equal(l.answers.Length, l.answers.Distinct().Count());
            // With the spelling check below, an answer as long as the wheel has to use each of its
            // letters, so the wheel holds no spare letter.
            Assert.Contains(l.answers, a => a.Length == l.letters.Length);
            // The stored order of the letters must not itself be one of the day's words, or the
            // file would give that word away.
            Assert.DoesNotContain(l.letters, l.answers.Concat(l.validWords));
            Assert.All(l.answers.Concat(l.validWords), w => Assert.True(LetterSet.CanSpell(l.letters, w), $"{w} from {l.letters}"));
            Assert.Empty(l.answers.Intersect(l.validWords));

            // The star: the longest answer shorter than the wheel.
            Assert.Contains(l.star, l.answers);
            // With answers of 4, 5 and 7 letters on a wheel of seven, the star must have 5. When
            // several answers tie for that length, whichever of them is the star passes.
            Assert.Equal(l.answers.Where(a => a.Length < l.letters.Length).Max(a => a.Length), l.star!.Length);
        });
    }

    [Fact]
    public void NoDaySharesMoreThanHalfItsAnswersWithACatalogueLevelOrAnotherDayAndAnswersKeepTheirGapRoundThePool()
    {
        Assert.Equal(_days.Length, _days.Select(l => LetterSet.Signature(l.letters)).Distinct().Count());
        // The catalogue goes first, so an index from _catalogue.Length upward is a day, and
        // subtracting that length gives the day's number.
        Level[] both = [.. _catalogue, .. _days];
        // The filter looks at B alone, so it relies on each pair carrying its later index there; A
        // may then be a catalogue level or an earlier day.
        Assert.All(CatalogueChecker.SharedAnswers(both).Where(p => p.B >= _catalogue.Length), p =>
        {
            Level day = both[p.B];
            if (p.A < _catalogue.Length)
            {
                // Half is measured on the day's own answers, whatever the size of the catalogue
                // level: with seven answers, three shared pass (6 <= 7) and four fail (8 > 7).
                Assert.True(p.Shared * 2 <= day.answers.Length, $"day id {day.id} shares {p.Shared} of {day.answers.Length} with catalogue level {p.A + 1}");
                return;
            }

            int distance = _daily.Distance(p.A - _catalogue.Length, p.B - _catalogue.Length);
            int smaller = Math.Min(both[p.A].answers.Length, day.answers.Length);
            // Two days are held to half of the smaller one's answers only up to 90 days apart.
            // Inside NearWindow the fixed limit below applies as well, and both have to hold.
            Assert.True(distance > 90 || p.Shared * 2 <= smaller, $"days {both[p.A].id} and {day.id}, {distance} days apart, share {p.Shared} of {smaller}");
            Assert.True(distance > _settings.NearWindow || p.Shared <= _settings.NearMaxShared, $"days {both[p.A].id} and {day.id} share {p.Shared}");
        });

        // The days are walked in order and grouping keeps that order, so each word's list of days
        // is ascending and neighbours in it are consecutive uses.
        foreach (var uses in _days.SelectMany((l, day) => l.answers.Select(a => (a, day))).GroupBy(u => u.a))
        {
            int[] used = uses.Select(u => u.day).ToArray();
            for (int k = 0; k < used.Length && used.Length > 1; k++)
            {
                // The remainder joins the last use to the first: a word on days 5, 400 and 900 is
                // checked for 5 to 400, 400 to 900 and 900 to 5. A word used once would be its own
                // neighbour, so the loop skips it.
                int next = used[(k + 1) % used.Length];
                Assert.True(_daily.Distance(used[k], next) >= _settings.ShortestReuseGap, $"\"{uses.Key}\" on days {used[k] + 1} and {next + 1}");
            }
        }
    }

    [Fact]
    public void NoDayShowsAnUnwantedWordAndEveryBoardIsFamilySafeAndReadable()
    {
        var wheel = new ShownWheel(ShownWheel.WordsOf(shipped.Blocklist.Cores, shipped.OffTheWheel));
        string[] words = _days.SelectMany(l => l.answers.Concat(l.validWords)).Distinct().ToArray();
        // The blocklist gets the pool's own words as the known ones, which lets it tell a form of
        // a blocked word from a form of another word in the pool.
        var accepted = words.ToHashSet();
        Assert.DoesNotContain(words, w => shipped.Blocklist.Blocks(w, accepted.Contains));
        Assert.DoesNotContain(_days.SelectMany(l => l.answers), shipped.NotAnswers.Contains);
        foreach (string filler in new[] { "err", "ale", "doe", "ode", "urn", "gnu", "roe", "nil", "lye", "fro" })
        {
            Assert.DoesNotContain(_days, l => l.answers.Contains(filler));
        }

        Assert.All(_days, l =>
        {
            // Each day is laid out with the one WheelSeed and not with its index, so the ring
            // tested here has to come from the same constant.
            string ring = ShownWheel.FirstRing(l.letters, DailyPool.WheelSeed);
            string? shown = wheel.Shown(ring, l.answers.Concat(l.validWords).ToHashSet(StringComparer.Ordinal));
            Assert.True(shown is null, $"day id {l.id} first shows \"{ring}\", which spells \"{shown}\"");
            // A singular and its plural may not stand together at all, while other inflected pairs
            // are tolerated up to MaxInflectionPairs.
            Assert.DoesNotContain(l.answers, a => l.answers.Any(b => b != a && Inflections.ArePair(a, b, InflectionKind.Plural)));
            Assert.True(AnswerPicker.InflectionPairs(l.answers) <= _settings.MaxInflectionPairs, string.Join(",", l.answers));
            BoardLayout board = BoardLayout.Of(l.answers, _settings.Board);
            Assert.True(board.Fits && board.CellSize >= _settings.Board.MinCellSize, $"day id {l.id}: cell {board.CellSize}");
        });
    }

    [Fact]
    public void EveryAnswerOfEveryDayHasItsMeaningInTheShippedMeaningsFile()
    {
        var index = WordPuzzle.Core.MeaningIndex.Parse(File.ReadAllBytes(Path.Combine(shipped.Assets, WordPuzzle.Core.WordMeanings.FileName)));
        string[] answers = _days.SelectMany(l => l.answers).Distinct().ToArray();
        string[] extras = _days.SelectMany(l => l.validWords).Distinct().ToArray();

        Assert.DoesNotContain(answers, w => index.Find(w) == null);
        // Answers need a meaning without exception, extra words only in 95 of 100 cases. Both
        // lists are distinct, so a word that returns on many days weighs once.
        Assert.True(extras.Count(w => index.Find(w) != null) >= 0.95 * extras.Length, "extra words of the pool with a meaning");
    }
}
