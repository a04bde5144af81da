using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// How often a word outside the everyday set may be an answer in the whole catalogue: a rare word a
/// few times, crossword filler (short rare words: err, ode, urn) a handful and never before its first
/// level. Everyday words are held back only by the reuse gap.
/// </summary>
public sealed class FamiliarityBudget(ForgeSettings settings, Vocabulary vocabulary)
{
    private readonly Dictionary<string, int> _uses = new(StringComparer.Ordinal);

    /// <summary>A short word outside the everyday set.</summary>
    public bool IsFiller(string word) => word.Length <= settings.FillerMaxLength && !vocabulary.IsEveryday(word);

    /// <summary>How many levels of the whole catalogue the word may be an answer of.</summary>
    public int MaxUses(string word) =>
        vocabulary.IsEveryday(word) ? int.MaxValue : IsFiller(word) ? settings.FillerMaxUses : settings.RareMaxUses;

    public int Uses(string word) => _uses.GetValueOrDefault(word);

    /// <summary>True when one more level, in a sub-chapter starting at index <paramref name="firstLevelIndex"/>, may use the word.</summary>
    public bool MayUse(string word, int firstLevelIndex) =>
        Uses(word) < MaxUses(word) && (firstLevelIndex + 1 >= settings.FillerFirstLevel || !IsFiller(word));

    public void Add(IEnumerable<string> answers)
    {
        foreach (string answer in answers)
        {
            _uses[answer] = Uses(answer) + 1;
        }
    }
}
