using WordPuzzle.Core;

namespace WordPuzzle.Tests.Core;

/// <summary>The shipped meanings file, read by the game from its shipped assets, over every level of the shipped catalogue.</summary>
public sealed class ShippedMeaningsTests
{
    [Fact]
    public void TheShippedMeaningsCoverTheShippedCatalogue()
    {
        using var game = new GameFixture(shippedAssets: true);
        var levels = Global.LoadLevelData()!.levels;
        var meanings = new WordMeanings(game.Host.Resources);
        var answers = levels.SelectMany(l => l.answers).Select(a => a.ToUpperInvariant()).ToHashSet();
        var extras = levels.SelectMany(l => l.validWords).Select(w => w.ToUpperInvariant()).Where(w => !answers.Contains(w)).ToHashSet();

        double answerShare = (double)answers.Count(a => meanings.Find(a) != null) / answers.Count;
        double extraShare = (double)extras.Count(w => meanings.Find(w) != null) / extras.Count;

        // WordNet has no function words ("and", "from") and few interjections or new words ("hmm", "selfie").
        Assert.True(answerShare >= 0.985, $"answers with a meaning: {answerShare:P1}");
        Assert.True(extraShare >= 0.90, $"extra words with a meaning: {extraShare:P1}");
        Assert.InRange(meanings.HeldBytes, 1, 8L * 1024 * 1024);
    }
}
