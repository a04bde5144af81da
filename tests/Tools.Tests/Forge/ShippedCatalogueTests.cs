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
    private readonly LevelData _data = shipped.Data;
    private readonly ForgeSettings _settings = shipped.Settings;

    [Fact]
    public void GameResourceDeciphersToTheJsonSourceExactly()
    {
        Assert.Equal(shipped.Json, shipped.Cipher.Decipher(shipped.Enciphered));
    }

    [Fact]
    public void FiftyChaptersWithTwelveThenEighteenLevelsNumberedInFileOrder()
    {
        Assert.Equal(250, _data.parts.Length);
        Assert.Equal(12, _data.parts[0].num_levels);
        Assert.All(_data.parts.Skip(1), p => Assert.Equal(18, p.num_levels));
        Assert.Equal(4494, _data.levels.Length);
        Assert.Equal(_data.parts.Sum(p => p.num_levels), _data.levels.Length);
        Assert.Equal(_data.levels.Length, _data.total_levels);
        Assert.Equal(Enumerable.Range(1, _data.levels.Length), _data.levels.Select(l => l.id));
    }

    [Fact]
    public void TheWheelSizeIsHeldWithinEverySubChapter()
    {
        int start = 0;
        foreach (SubChapter part in _data.parts)
        {
            Level[] levels = _data.levels[start..(start + part.num_levels)];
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
        Assert.DoesNotContain(levels[firstLonger..], l => l.letters.Length == 3);
        Assert.DoesNotContain(levels[..280], l => l.letters.Length >= 7);
        Assert.Contains(levels[280..400], l => l.letters.Length == 7);

        // The last ten chapters: 7 and 8 letters, 8 to 12 answers, on two- and three-column boards.
        Level[] late = levels[^900..];
        Assert.All(late, l =>
        {
            Assert.InRange(l.letters.Length, 7, 8);
            Assert.InRange(l.answers.Length, 8, 12);
        });
        Assert.Contains(late, l => l.letters.Length == 8);
        Assert.Contains(late, l => l.answers.Length > 10);
        Assert.True(late.Average(l => l.answers.Length) > levels[..900].Average(l => l.answers.Length) + 3);
    }

    [Fact]
    public void AnswersAreShortestFirstThenAlphabeticalOneUsesEveryLetterAndTheWheelSpellsNone()
    {
        Assert.All(_data.levels, l =>
        {
            Assert.True(LetterSet.IsLowerAsciiWord(l.letters), l.letters);
            Assert.InRange(l.answers.Length, 2, 12);
            Assert.Equal(l.answers.OrderBy(a => a.Length).ThenBy(a => a, StringComparer.Ordinal), l.answers);
            Assert.Equal(l.answers.Length, l.answers.Distinct().Count());
            Assert.Contains(l.answers, a => a.Length == l.letters.Length);
            Assert.DoesNotContain(l.letters, l.answers.Concat(l.validWords));
        });
    }

    [Fact]
    public void EveryWordIsSpelledFromTheLettersWithTheirCounts()
    {
        Assert.All(_data.levels, l =>
        {
            Assert.All(l.answers.Concat(l.validWords), w => Assert.True(LetterSet.CanSpell(l.letters, w), $"{w} from {l.letters}"));
            Assert.Empty(l.answers.Intersect(l.validWords));
            Assert.Equal(l.validWords.Length, l.validWords.Distinct().Count());
        });
    }

    [Fact]
    public void AnswersComeBackOnlyAfterTheGapAndNoTwoLevelsShareMuch()
    {
        Assert.Equal(_data.levels.Length, _data.levels.Select(l => LetterSet.Signature(l.letters)).Distinct().Count());
        var lastUse = new Dictionary<string, int>();
        for (int i = 0; i < _data.levels.Length; i++)
        {
            foreach (string answer in _data.levels[i].answers)
            {
                if (lastUse.TryGetValue(answer, out int last))
                {
                    Assert.True(i - last >= 150, $"\"{answer}\" at levels {last + 1} and {i + 1}");
                }

                lastUse[answer] = i;
            }
        }

        Assert.All(CatalogueChecker.SharedAnswers(_data.levels), p =>
        {
            int smaller = Math.Min(_data.levels[p.A].answers.Length, _data.levels[p.B].answers.Length);
            Assert.True(p.Shared * 2 <= smaller, $"levels {p.A + 1} and {p.B + 1} share {p.Shared} of {smaller}");
            Assert.True(p.B - p.A > 50 || p.Shared < 4, $"levels {p.A + 1} and {p.B + 1} share {p.Shared}");
        });
    }

    [Fact]
    public void BlockedWordsAreNeitherAnswersNorValidWordsAndExcludedWordsAreNeverAnswers()
    {
        Assert.True(shipped.Blocklist.Count > 100);
        string[] words = _data.levels.SelectMany(l => l.answers.Concat(l.validWords)).Distinct().ToArray();
        var accepted = words.ToHashSet();
        Assert.DoesNotContain(words, w => shipped.Blocklist.Blocks(w, accepted.Contains));
        Assert.DoesNotContain(_data.levels.SelectMany(l => l.answers), shipped.NotAnswers.Contains);
        foreach (string crude in new[] { "git", "hos", "prat", "perv", "fart", "farts", "fatso", "limey", "mick", "pussier" })
        {
            Assert.True(shipped.Blocklist.Blocks(crude, _ => false), crude);
        }
    }

    [Theory]
    [InlineData("archaic", "thee thou thy nay lest unto wilt anon")]
    [InlineData("rare comparatives", "wronger uniquer tireder realer")]
    [InlineData("British-only", "mum twee pram gob tonne petrol")]
    [InlineData("odd plurals", "hays rares ruffs")]
    [InlineData("forms of excluded words", "laded metes miens")]
    [InlineData("drugs, fluids, insults", "heroin cocaine urine vomit snot idiot moron")]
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
            Assert.DoesNotContain(l.answers, a => l.answers.Any(b => b != a && Inflections.ArePair(a, b, InflectionKind.Plural)));
            Assert.True(AnswerPicker.InflectionPairs(l.answers) <= 1, string.Join(",", l.answers));
        });
    }

    [Fact]
    public void EveryBoardFitsTheGameBoardWithReadableCells()
    {
        Assert.Equal(WordPuzzle.UI.Theme.BoardSize.X, _settings.Board.Width);
        Assert.Equal(WordPuzzle.UI.Theme.BoardSize.Y, _settings.Board.Height);
        Assert.All(_data.levels, l =>
        {
            BoardLayout board = BoardLayout.Of(l.answers, _settings.Board);
            Assert.True(board.Fits && board.CellSize >= _settings.Board.MinCellSize, $"level {l.id}: cell {board.CellSize}");
        });
    }
}
