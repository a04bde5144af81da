using LevelForge.Settings;

namespace LevelForge.Generation;

/// <summary>
/// Remembers where every answer was used, so an answer comes back only after its gap (shorter for
/// common words, by <paramref name="score"/>; the minimum gap when none is given) and no
/// new level shares more than half of its answers with an earlier one, or more than the near limit
/// with one close by.
/// </summary>
public sealed class ReuseTracker(ForgeSettings settings, Func<string, int>? score = null) : IAnswerReuse
{
    private readonly Dictionary<string, int> _lastUse = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> _levelsUsing = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string[]> _answersOf = new();

    /// <summary>True when <paramref name="word"/> may be an answer of a level at index <paramref name="levelIndex"/> or later.</summary>
    public bool MayUse(string word, int levelIndex) =>
        !_lastUse.TryGetValue(word, out int last) || levelIndex - last >= GapOf(word);

    /// <summary>The levels that must pass before <paramref name="word"/> may be an answer again.</summary>
    public int GapOf(string word) => score is null ? settings.MinReuseGap : settings.ReuseGapOf(word, score(word));

    /// <summary>Index of the level that last used the word, or -1.</summary>
    public int LastUse(string word) => _lastUse.GetValueOrDefault(word, -1);

    /// <summary>
    /// True when a level with these answers, placed anywhere from <paramref name="first"/> to
    /// <paramref name="last"/>, would share too much with an earlier level.
    /// </summary>
    public bool SharesTooMuch(IReadOnlyList<string> answers, int first, int last)
    {
        var shared = new Dictionary<int, int>();
        foreach (string answer in answers)
        {
            if (_levelsUsing.TryGetValue(answer, out List<int>? levels))
            {
                foreach (int level in levels)
                {
                    shared[level] = shared.GetValueOrDefault(level) + 1;
                }
            }
        }

        foreach ((int level, int count) in shared)
        {
            int smaller = Math.Min(answers.Count, _answersOf[level].Length);
            if (count * 2 > smaller)
            {
                return true;
            }

            bool near = level >= first - settings.NearWindow && level <= last + settings.NearWindow;
            if (near && count > settings.NearMaxShared)
            {
                return true;
            }
        }

        return false;
    }

    public void Add(int levelIndex, string[] answers)
    {
        _answersOf[levelIndex] = answers;
        foreach (string answer in answers)
        {
            _lastUse[answer] = Math.Max(levelIndex, _lastUse.GetValueOrDefault(answer, -1));
            if (!_levelsUsing.TryGetValue(answer, out List<int>? levels))
            {
                levels = [];
                _levelsUsing[answer] = levels;
            }

            levels.Add(levelIndex);
        }
    }

    /// <summary>Forgets a level (its answers' earlier uses stay).</summary>
    public void Remove(int levelIndex)
    {
        string[] answers = _answersOf[levelIndex];
        _answersOf.Remove(levelIndex);
        foreach (string answer in answers)
        {
            List<int> levels = _levelsUsing[answer];
            levels.Remove(levelIndex);
            if (levels.Count == 0)
            {
                _levelsUsing.Remove(answer);
                _lastUse.Remove(answer);
            }
            else
            {
                _lastUse[answer] = levels.Max();
            }
        }
    }
}
