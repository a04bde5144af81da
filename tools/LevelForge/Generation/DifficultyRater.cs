using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// A level's difficulty in hundredths: a weight per wheel letter, plus for every answer its length
/// times a weight that grows as the word gets rarer (100 for the most common words).
/// </summary>
public sealed class DifficultyRater(ForgeSettings settings, Vocabulary vocabulary)
{
    /// <summary>Commonness score from which a word adds nothing for being rare.</summary>
    public const int CommonCeiling = 450;

    public int Rate(int letterCount, IEnumerable<string> answers)
    {
        int total = settings.LetterWeight * letterCount;
        foreach (string answer in answers)
        {
            total += answer.Length * (100 + RarityCost(answer));
        }

        return total;
    }

    /// <summary>How much rarer than the most common words the word is, in hundredths of commonness.</summary>
    public int RarityCost(string word) => Math.Max(0, CommonCeiling - vocabulary.Score(word));
}
