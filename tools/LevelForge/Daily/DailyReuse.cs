using LevelForge.Generation;
using LevelForge.Settings;

namespace LevelForge.Daily;

/// <summary>
/// The reuse rules of the daily pool, counted in days round the pool (its last day comes before its first again):
/// an answer comes back only after the catalogue's gap for it; two days within the catalogue's near window share at
/// most its near limit, and within <see cref="DailySettings.SharingWindow"/> at most half of their answers (of the one
/// with fewer); and no day shares more than half of its own answers with any level of the catalogue.
/// </summary>
public sealed class DailyReuse(ForgeSettings settings, DailySettings daily, Func<string, int> score) : IAnswerReuse
{
    private readonly Dictionary<string, List<int>> _daysUsing = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string[]> _answersOf = new();
    private readonly Dictionary<string, List<int>> _catalogueUsing = new(StringComparer.Ordinal);
    private int _catalogueLevels;

    /// <summary>Adds the catalogue's levels, which no day may share more than half of its answers with.</summary>
    public void AddCatalogue(IEnumerable<string[]> levels)
    {
        foreach (string[] answers in levels)
        {
            foreach (string answer in answers)
            {
                if (!_catalogueUsing.TryGetValue(answer, out List<int>? list))
                {
                    list = [];
                    _catalogueUsing[answer] = list;
                }

                list.Add(_catalogueLevels);
            }

            _catalogueLevels++;
        }
    }

    public int GapOf(string word) => settings.ReuseGapOf(word, score(word));

    public bool MayUse(string word, int levelIndex) =>
        !_daysUsing.TryGetValue(word, out List<int>? days) || days.TrueForAll(d => daily.Distance(d, levelIndex) >= GapOf(word));

    /// <summary>True when these answers on day <paramref name="first"/> would share too much with a catalogue level or another day.</summary>
    public bool SharesTooMuch(IReadOnlyList<string> answers, int first, int last)
    {
        foreach ((int level, int count) in Shared(answers, _catalogueUsing))
        {
            if (count * 2 > answers.Count)
            {
                return true;
            }
        }

        foreach ((int day, int count) in Shared(answers, _daysUsing))
        {
            int distance = daily.Distance(day, first);
            if ((distance <= daily.SharingWindow && count * 2 > Math.Min(answers.Count, _answersOf[day].Length))
                || (distance <= settings.NearWindow && count > settings.NearMaxShared))
            {
                return true;
            }
        }

        return false;
    }

    public void Add(int day, string[] answers)
    {
        _answersOf[day] = answers;
        foreach (string answer in answers)
        {
            if (!_daysUsing.TryGetValue(answer, out List<int>? days))
            {
                days = [];
                _daysUsing[answer] = days;
            }

            days.Add(day);
        }
    }

    private static Dictionary<int, int> Shared(IReadOnlyList<string> answers, Dictionary<string, List<int>> using_)
    {
        var shared = new Dictionary<int, int>();
        foreach (string answer in answers)
        {
            if (using_.TryGetValue(answer, out List<int>? levels))
            {
                foreach (int level in levels)
                {
                    shared[level] = shared.GetValueOrDefault(level) + 1;
                }
            }
        }

        return shared;
    }
}
