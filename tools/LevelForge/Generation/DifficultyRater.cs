using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// A level's difficulty in hundredths: a weight per wheel letter, plus for every answer its length
/// times the weight of the list size where it first appears (rarer words weigh more).
/// </summary>
public sealed class DifficultyRater(ForgeSettings settings, Lexicon lexicon)
{
    public int Rate(int letterCount, IEnumerable<string> answers)
    {
        int total = settings.LetterWeight * letterCount;
        foreach (string answer in answers)
        {
            total += answer.Length * settings.RarityWeightOf(lexicon.AnswerSize(answer));
        }

        return total;
    }
}
