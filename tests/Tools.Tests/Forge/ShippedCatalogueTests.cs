using LevelForge.Catalogue;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>The rules of the shipped catalogue, checked over every level of the committed file.</summary>
public sealed class ShippedCatalogueTests(ShippedCatalogue shipped) : IClassFixture<ShippedCatalogue>
{
    private readonly LevelData _data = shipped.Data;

    [Fact]
    public void GameResourceDeciphersToTheJsonSourceExactly()
    {
        Assert.Equal(shipped.Json, shipped.Cipher.Decipher(shipped.Enciphered));
    }

    [Fact]
    public void AtLeastFiftyChaptersWithTwelveThenEighteenLevelsNumberedInFileOrder()
    {
        Assert.True(_data.parts.Length >= 250, $"{_data.parts.Length} sub-chapters");
        Assert.Equal(0, _data.parts.Length % 5);
        Assert.Equal(12, _data.parts[0].num_levels);
        Assert.All(_data.parts.Skip(1), p => Assert.Equal(18, p.num_levels));
        Assert.Equal(_data.parts.Sum(p => p.num_levels), _data.levels.Length);
        Assert.True(_data.levels.Length >= 4494);
        Assert.Equal(_data.levels.Length, _data.total_levels);
        Assert.Equal(Enumerable.Range(1, _data.levels.Length), _data.levels.Select(l => l.id));
    }

    [Theory]
    [InlineData(1, 30, 3, 4, 2, 4)]
    [InlineData(31, 150, 4, 5, 3, 6)]
    [InlineData(151, 500, 5, 6, 5, 8)]
    [InlineData(501, int.MaxValue, 6, 7, 6, 10)]
    public void LetterAndAnswerCountsFollowTheCurve(int first, int last, int minLetters, int maxLetters, int minAnswers, int maxAnswers)
    {
        Level[] band = _data.levels.Where(l => l.id >= first && l.id <= last).ToArray();

        Assert.NotEmpty(band);
        Assert.All(band, l =>
        {
            Assert.InRange(l.letters.Length, minLetters, maxLetters);
            Assert.InRange(l.answers.Length, minAnswers, maxAnswers);
        });
    }

    [Fact]
    public void AnswersAreShortestFirstThenAlphabeticalAndOneUsesEveryLetter()
    {
        Assert.All(_data.levels, l =>
        {
            Assert.True(LetterSet.IsLowerAsciiWord(l.letters), l.letters);
            Assert.InRange(l.answers.Length, 1, 12);
            Assert.Equal(l.answers.OrderBy(a => a.Length).ThenBy(a => a, StringComparer.Ordinal), l.answers);
            Assert.Equal(l.answers.Length, l.answers.Distinct().Count());
            Assert.Contains(l.answers, a => a.Length == l.letters.Length);
            Assert.DoesNotContain(l.answers, a => l.answers.Any(b => Plurals.IsPlainPluralOf(a, b)));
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
    public void NoLetterSetRepeatsAndNoAnswerServesMoreThanEightLevels()
    {
        Assert.Equal(_data.levels.Length, _data.levels.Select(l => LetterSet.Signature(l.letters)).Distinct().Count());
        var overused = _data.levels.SelectMany(l => l.answers).GroupBy(a => a).Where(g => g.Count() > 8).Select(g => g.Key);
        Assert.Empty(overused);
    }

    [Fact]
    public void BlockedWordsAreNeverAnswersAndSlursNeverValid()
    {
        Assert.True(shipped.Blocklist.Count > 100);
        Assert.DoesNotContain(_data.levels.SelectMany(l => l.answers), shipped.Blocklist.BlocksAnswer);
        Assert.DoesNotContain(_data.levels.SelectMany(l => l.validWords), shipped.Blocklist.IsSlur);
    }
}
