/*
 * Checks the committed catalogue as it stands, without running the generator. ShippedCatalogue
 * loads the files once for the class, and the tests read its levels, settings, blocklist and
 * cipher. Some limits are written here as numbers and others come from the settings, so a new
 * catalogue has to satisfy both. The checks go from numbering and the difficulty curve, through
 * spelling, reuse and unwanted words, to the first wheel shown and the size of the board. Failure
 * messages mostly name the level or word at fault, counting levels from one while the code counts
 * from zero.
 */
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Generation;
using LevelForge.Layout;
using LevelForge.Settings;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>The rules of the shipped catalogue, checked over every level of the committed file.</summary>
public sealed class ShippedCatalogueTests(ShippedCatalogue shipped) : IClassFixture<ShippedCatalogue>
{
    /// <summary>
    /// The same object serves the other tests of this class, so a test may read it but must not
    /// change it.
    /// </summary>
    private readonly LevelData _data = shipped.Data;
    private readonly ForgeSettings _settings = shipped.Settings;

    [Fact]
    public void GameResourceDeciphersToTheJsonSourceExactly()
    {
        // Ties the two committed files together: an edit to the JSON fails here until the resource
        // is enciphered again.
        Assert.Equal(shipped.Json, shipped.Cipher.Decipher(shipped.Enciphered));
    }

    [Fact]
    public void FiftyChaptersWithTwelveThenEighteenLevelsNumberedInFileOrder()
    {
        Assert.Equal(250, _data.parts.Length);
        Assert.Equal(12, _data.parts[0].num_levels);
        Assert.All(_data.parts.Skip(1), p => Assert.Equal(18, p.num_levels));
        // The first sub-chapter's 12 plus 249 times 18 makes 4494.
        Assert.Equal(4494, _data.levels.Length);
        Assert.Equal(_data.parts.Sum(p => p.num_levels), _data.levels.Length);
        Assert.Equal(_data.levels.Length, _data.total_levels);
        Assert.Equal(Enumerable.Range(1, _data.levels.Length), _data.levels.Select(l => l.id));
    }

    [Fact]
    public void TheWheelSizeIsHeldWithinEverySubChapter()
    {
        // Index of the sub-chapter's first level. It moves on by each part's own size, so the
        // slices run 0 to 12, 12 to 30 and so on without gaps.
        int start = 0;
        foreach (SubChapter part in _data.parts)
        {
            Level[] levels = _data.levels[start..(start + part.num_levels)];
            // Distinct leaves one entry per wheel size, so a single entry means the size does not
            // change within the sub-chapter.
            Assert.Single(levels.Select(l => l.letters.Length).Distinct());
            start += part.num_levels;
        }
    }

    [Fact]
    public void TheCurveRisesToTheEnd()
    {
        Level[] levels = _data.levels;
        Assert.All(levels[..5], l => Assert.Equal(3, l.letters.Length));
        int firstLonger = Array.FindIndex(levels, l => l.letters.Length > 3);
        // Once a longer wheel has appeared, no wheel of three letters may come back.
        Assert.DoesNotContain(levels[firstLonger..], l => l.letters.Length == 3);
        // Seven letters are barred from levels 1 to 280, and the next line wants the first of them
        // between 281 and 400, so the step can come neither too early nor too late.
        Assert.DoesNotContain(levels[..280], l => l.letters.Length >= 7);
        Assert.Contains(levels[280..400], l => l.letters.Length == 7);

        // The last ten chapters: 7 and 8 letters, 8 to 12 answers, on two- and three-column boards.
        Level[] late = levels[^900..];
        Assert.All(late, l =>
        {
            Assert.InRange(l.letters.Length, 7, 8);
            Assert.InRange(l.answers.Length, 8, 12);
        });
        // The ranges above would also pass with seven letters and eight answers throughout; these
        // two lines make sure the upper ends are really reached.
        Assert.Contains(late, l => l.letters.Length == 8);
        Assert.Contains(late, l => l.answers.Length > 10);
        // Compares equal stretches of 900 levels at both ends: the late boards must hold over
        // three answers more on average.
        Assert.True(late.Average(l => l.answers.Length) > levels[..900].Average(l => l.answers.Length) + 3);
    }

    [Fact]
    public void AnswersAreShortestFirstThenAlphabeticalOneUsesEveryLetterAndTheWheelSpellsNone()
    {
        Assert.All(_data.levels, l =>
        {
            Assert.True(LetterSet.IsLowerAsciiWord(l.letters), l.letters);
            Assert.InRange(l.answers.Length, 2, 12);
            // Length goes first, then ordinal order, so "ate", "eat", "rate" is right and "eat",
            // "ate", "rate" is not.
            Assert.Equal(l.answers.OrderBy(a => a.Length).ThenBy(a => a, StringComparer.Ordinal), l.answers);
            // Sorting keeps duplicates, so a repeated word would pass the order check and needs
            // this one.
            Assert.Equal(l.answers.Length, l.answers.Distinct().Count());
            Assert.Contains(l.answers, a => a.Length == l.letters.Length);
            // The letters in their stored order must not form a word of the level: "tea" could not
            // be the letters where "tea" is an answer.
            Assert.DoesNotContain(l.letters, l.answers.Concat(l.validWords));
        });
    }

    [Fact]
    public void EveryWordIsSpelledFromTheLettersWithTheirCounts()
    {
        Assert.All(_data.levels, l =>
        {
            // Letters count as often as they occur, so a word with two e's needs two of them on
            // the wheel.
            Assert.All(l.answers.Concat(l.validWords), w => Assert.True(LetterSet.CanSpell(l.letters, w), $"{w} from {l.letters}"));
            // A word is either on the board or an extra, never both in one level.
            Assert.Empty(l.answers.Intersect(l.validWords));
            Assert.Equal(l.validWords.Length, l.validWords.Distinct().Count());
        });
    }

    [Fact]
    public void AnswersComeBackOnlyAfterTheGapAndNoTwoLevelsShareMuch()
    {
        // Signatures ignore letter order, so a reshuffled wheel counts as a repeat.
        Assert.Equal(_data.levels.Length, _data.levels.Select(l => LetterSet.Signature(l.letters)).Distinct().Count());
        var lastUse = new Dictionary<string, int>();
        for (int i = 0; i < _data.levels.Length; i++)
        {
            foreach (string answer in _data.levels[i].answers)
            {
                if (lastUse.TryGetValue(answer, out int last))
                {
                    // The gap comes from the settings and is measured from the word's latest use,
                    // because lastUse is overwritten after each check.
                    Assert.True(i - last >= _settings.ShortestReuseGap, $"\"{answer}\" at levels {last + 1} and {i + 1}");
                }

                lastUse[answer] = i;
            }
        }

        Assert.All(CatalogueChecker.SharedAnswers(_data.levels), p =>
        {
            int smaller = Math.Min(_data.levels[p.A].answers.Length, _data.levels[p.B].answers.Length);
            Assert.True(p.Shared * 2 <= smaller, $"levels {p.A + 1} and {p.B + 1} share {p.Shared} of {smaller}");
            // Near levels have a tighter limit than half: two boards of ten answers may share five
            // when 51 levels apart, but only three when 50 or fewer apart.
            Assert.True(p.B - p.A > 50 || p.Shared < 4, $"levels {p.A + 1} and {p.B + 1} share {p.Shared}");
        });
    }

    [Fact]
    public void BlockedWordsAreNeitherAnswersNorValidWordsAndExcludedWordsAreNeverAnswers()
    {
        // An almost empty blocklist would let the checks below pass without testing anything,
        // hence a floor on its size.
        Assert.True(shipped.Blocklist.Count > 100);
        string[] words = _data.levels.SelectMany(l => l.answers.Concat(l.validWords)).Distinct().ToArray();
        var accepted = words.ToHashSet();
        // The blocklist is handed a lookup of the words the catalogue accepts, so its verdict on a
        // word can depend on what else is there.
        Assert.DoesNotContain(words, w => shipped.Blocklist.Blocks(w, accepted.Contains));
        Assert.DoesNotContain(_data.levels.SelectMany(l => l.answers), shipped.NotAnswers.Contains);
        foreach (string crude in new[] { "git", "hos", "prat", "perv", "fart", "farts", "fatso", "limey", "mick", "pussier" })
        {
            // Here the lookup answers no to everything, so these words must be blocked on their
            // own account.
            Assert.True(shipped.Blocklist.Blocks(crude, _ => false), crude);
        }
    }

    /// <summary>
    /// The first text only labels a failure; the second is a list split at spaces. Only answers are
    /// looked at, so these words may still be accepted as extras.
    /// </summary>
    [Theory]
    [InlineData("archaic", "thee thou thy nay lest unto wilt anon")]
    [InlineData("rare comparatives", "wronger uniquer tireder realer")]
    [InlineData("British-only", "mum twee pram gob tonne petrol")]
    [InlineData("odd plurals", "hays rares ruffs")]
    [InlineData("forms of excluded words", "laded metes miens")]
    [InlineData("drugs, fluids, insults", "heroin cocaine urine vomit snot idiot moron")]
    [InlineData("sexual, medical, drug, violent death", "foreplay lewd seduce herpes enema diarrhea overdose sedative sedated knickers murder")]
    [InlineData("archaic and slang", "nigh alas morn olden yonder hark betcha")]
    [InlineData("names and abbreviations", "lee ken chi rev ting")]
    public void OddWordsAreNeverAnswers(string kind, string words)
    {
        var answers = _data.levels.SelectMany(l => l.answers).ToHashSet();

        Assert.All(words.Split(' '), w => Assert.False(answers.Contains(w), $"{kind}: {w}"));
    }

    [Fact]
    public void NoPluralPairAndAtMostOneInflectionPairPerLevel()
    {
        Assert.All(_data.levels, l =>
        {
            // Plural pairs are barred outright, while the next line lets one pair of any
            // inflection through: "rate" with "rated" is allowed, but "rat" beside them would make
            // two.
            Assert.DoesNotContain(l.answers, a => l.answers.Any(b => b != a && Inflections.ArePair(a, b, InflectionKind.Plural)));
            Assert.True(AnswerPicker.InflectionPairs(l.answers) <= 1, string.Join(",", l.answers));
        });
    }

    [Fact]
    public void TheFirstWheelOfEveryLevelShowsNoUnwantedWordAndTheGameShipsTheSameWords()
    {
        // Builds the unwanted words afresh from the blocklist and the marked not-answers, so the
        // shipped file is compared with its sources and not with itself.
        var wheel = new ShownWheel(ShownWheel.WordsOf(shipped.Blocklist.Cores, shipped.OffTheWheel));
        var shippedWords = WordPuzzle.Play.ShownWheelWords.Parse(System.Text.Encoding.UTF8.GetString(shipped.Cipher.Decipher(shipped.WheelWords)));
        // Both sides are sorted the same way because only the content has to agree, not the order.
        Assert.Equal(wheel.Unwanted.Order(StringComparer.Ordinal), shippedWords.Order(StringComparer.Ordinal));
        // Two lists that had both lost a word would still be equal, so one known word is looked up
        // by name.
        Assert.Contains("dong", shippedWords);

        Assert.All(Enumerable.Range(0, _data.levels.Length), i =>
        {
            Level level = _data.levels[i];
            // The first ring depends on the level's place in its sub-chapter: index 13 is place 1
            // when the second sub-chapter starts at 12.
            string ring = ShownWheel.FirstRing(level.letters, i - _settings.SubChapterStart(_settings.SubChapterOf(i)));
            string? shown = wheel.Shown(ring, level.answers.Concat(level.validWords).ToHashSet(StringComparer.Ordinal));
            Assert.True(shown is null, $"level {i + 1} first shows \"{ring}\", which spells \"{shown}\"");
        });
    }

    [Fact]
    public void FewLevelsOfABandLeaveACommonWordBesideARarerAnswerNoLongerThanIt()
    {
        // The word lists are not part of the repository, so commonness is read from the catalogue itself: a word on
        // 60 or more boards is one the generator treats as very common, one within the rare budget's uses a rare one.
        // The generator's checker holds its own limit by its scores (commonForRarerMaxShare).
        const int CommonUses = 60;
        // Counts the boards each word is on. An extra that is nowhere an answer has no entry,
        // which is why it is looked up with a default of 0 below.
        var uses = _data.levels.SelectMany(l => l.answers).GroupBy(w => w).ToDictionary(g => g.Key, g => g.Count());
        for (int start = 0; start < _data.levels.Length; start += CatalogueChecker.CommonWordsBandSize)
        {
            // Take stops at the end of the catalogue, so the last band may be shorter than the
            // others.
            Level[] band = _data.levels.Skip(start).Take(CatalogueChecker.CommonWordsBandSize).ToArray();
            Level[] leaving = band.Where(l =>
            {
                var answers = l.answers.ToHashSet(StringComparer.Ordinal);
                // A level counts when it leaves a common word among the extras while a rare answer
                // no longer than that word is on the board. Extras whose base is already an answer
                // are excused. The lookup uses[a] cannot miss, as the counts were made from these
                // same answers.
                return l.validWords.Any(e => uses.GetValueOrDefault(e) >= CommonUses && AnswerPicker.BaseOnOffer(e, answers) is null
                    && l.answers.Any(a => a.Length <= e.Length && uses[a] <= _settings.RareMaxUses));
            }).ToArray();
            // Whole-number division rounds the limit down, so a short band of 94 levels may have 9
            // such levels.
            Assert.True(leaving.Length <= band.Length / 10, $"levels {start + 1}-{start + band.Length}: {leaving.Length} leave a common word, first level {leaving.FirstOrDefault()?.id}");
        }
    }

    [Fact]
    public void RareWordsKeepToTheirBudgetAndNoFormStandsInForItsBase()
    {
        var uses = _data.levels.SelectMany(l => l.answers).GroupBy(w => w).ToDictionary(g => g.Key, g => g.Count());
        // The budgets are capped here as well, so the checks below cannot be loosened just by
        // raising the settings.
        Assert.True(_settings.RareMaxUses <= 8 && _settings.FillerMaxUses <= 6 && _settings.FillerFirstLevel >= 301, "a rare word a few times, filler a handful");
        foreach (string filler in new[] { "err", "ale", "doe", "ode", "urn", "gnu", "roe", "nil", "lye", "fro" })
        {
            // A filler word that is never an answer counts as 0 and passes.
            Assert.True(uses.GetValueOrDefault(filler) <= _settings.FillerMaxUses, $"{filler} is an answer {uses.GetValueOrDefault(filler)} times");
            Assert.DoesNotContain(_data.levels[..300], l => l.answers.Contains(filler));
        }

        // A base that is an answer somewhere may be an answer, so where the letters spell it, it is on the board.
        Assert.All(_data.levels, l => Assert.All(l.answers.Where(a => a.Length < l.letters.Length), a =>
        {
            // Extras that are nowhere an answer are left out as possible bases. Answers using the
            // whole wheel are exempt through the length test above.
            string? baseWord = AnswerPicker.BaseOnOffer(a, l.validWords.Where(uses.ContainsKey).ToHashSet(StringComparer.Ordinal));
            Assert.True(baseWord is null, $"level {l.id}: \"{a}\" on the board, \"{baseWord}\" an extra");
        }));
    }

    [Fact]
    public void TheCurveStartsSoonerAndTheWheelNeverStepsBackLate()
    {
        Level[] levels = _data.levels;
        // The first level speaks for its sub-chapter, because another test holds the wheel size
        // the same throughout.
        int SubChapterWheel(int p) => levels[_settings.SubChapterStart(p)].letters.Length;
        // Sub-chapters are counted from zero here, so 1 to 3 are the second to the fourth,
        // starting at indexes 12, 30 and 48.
        Assert.Contains(Enumerable.Range(1, 3), p => SubChapterWheel(p) == 5 && _settings.SubChapterStart(p) < 50);
        Assert.Contains(Enumerable.Range(1, 6), p => SubChapterWheel(p) == 6 && _settings.SubChapterStart(p) < 120);
        // Starting at 1 gives each sub-chapter a predecessor to compare with. An equal wheel is
        // allowed, a smaller one is not.
        Assert.All(Enumerable.Range(1, _data.parts.Length - 1).Where(p => _settings.SubChapterStart(p) >= 1500),
            p => Assert.True(SubChapterWheel(p) >= SubChapterWheel(p - 1), $"sub-chapter {p + 1} steps back"));
        // Mean answer length in three bands from index 3000. The last would end at 4500, past the
        // 4494 levels, and a range beyond the array throws, so Math.Min cuts it short.
        double[] meanLength = [.. Enumerable.Range(0, 3).Select(b => levels[(3000 + 500 * b)..Math.Min(levels.Length, 3500 + 500 * b)].SelectMany(l => l.answers).Average(a => a.Length))];
        Assert.True(levels[3000..].SelectMany(l => l.answers).Average(a => a.Length) > levels[1500..3000].SelectMany(l => l.answers).Average(a => a.Length), string.Join(" ", meanLength));

        // Through the last three bands of 500 levels answers get longer and the long ones more; the last
        // five chapters ask 10 to 12 words.
        double[] longShare = [.. Enumerable.Range(0, 3).Select(b => levels[(3000 + 500 * b)..Math.Min(levels.Length, 3500 + 500 * b)].SelectMany(l => l.answers).Average(a => a.Length >= 6 ? 1.0 : 0.0))];
        Assert.True(meanLength[0] < meanLength[1] && meanLength[1] < meanLength[2], string.Join(" ", meanLength));
        // The share is an average of ones and zeros: three words of six or more letters out of
        // four give 0.75. The comparison is strict, so a band that merely equals the one before it
        // fails.
        Assert.True(longShare[0] < longShare[1] && longShare[1] < longShare[2], string.Join(" ", longShare));
        // Five chapters of five sub-chapters with 18 levels each make the 450.
        Assert.All(levels[^450..], l => Assert.InRange(l.answers.Length, 10, 12));
    }

    [Fact]
    public void EveryBoardFitsTheGameBoardWithReadableCells()
    {
        // The settings must describe the board the game really draws, otherwise the fit checked
        // below would say nothing about the game.
        Assert.Equal(WordPuzzle.Core.Theme.BoardSize.X, _settings.Board.Width);
        Assert.Equal(WordPuzzle.Core.Theme.BoardSize.Y, _settings.Board.Height);
        Assert.All(_data.levels, l =>
        {
            BoardLayout board = BoardLayout.Of(l.answers, _settings.Board);
            // Fitting alone is not enough: a crowded board could fit by shrinking its cells, so
            // the smallest readable size is checked too.
            Assert.True(board.Fits && board.CellSize >= _settings.Board.MinCellSize, $"level {l.id}: cell {board.CellSize}");
        });
    }
}
