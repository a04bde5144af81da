namespace WordPuzzle;

/// <summary>
/// Refuses a parsed catalogue the game cannot play: no sub-chapters, a first sub-chapter (where a new game
/// starts) that gets no levels, a level without letters or answers, or an answer that cannot be spelled from
/// its level's letters (each letter used at most as often as the wheel holds it; case is ignored).
/// Accepted as the game reads them: a sub-chapter whose run reaches past the end of the level list (the missing
/// levels are simply absent), a sub-chapter with no levels after the first, and empty answer or valid-word
/// items (the board and the extra-word check skip them).
/// </summary>
public static class CatalogueChecker
{
    /// <summary>Throws <see cref="LevelFileException"/> of kind <see cref="LevelFileErrorKind.Unusable"/> with the first fault found.</summary>
    public static void Check(LevelData data)
    {
        var parts = data.parts;
        if (parts == null || parts.Length == 0)
        {
            throw Unusable("the catalogue has no sub-chapters");
        }

        var levels = data.levels ?? [];
        data.levels = levels;

        long offset = 0;
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p] ?? throw Unusable($"sub-chapter {p + 1} is empty (null)");
            if (part.num_levels < 0)
            {
                throw Unusable($"sub-chapter {p + 1} has a negative level count ({part.num_levels})");
            }

            long available = Math.Max(0, Math.Min(part.num_levels, levels.Length - offset));
            if (p == 0 && available == 0)
            {
                throw Unusable($"the first sub-chapter, where a new game starts, holds no levels (the level list has {levels.Length})");
            }

            offset += part.num_levels;
        }

        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i] ?? throw Unusable($"level {i + 1} of the list is empty (null)");
            if (string.IsNullOrEmpty(level.letters))
            {
                throw Unusable($"{Where(i, level)} has no letters");
            }

            level.validWords ??= [];
            var wheel = new Wheel(level.letters);
            bool anyAnswer = false;
            foreach (var answer in level.answers ?? [])
            {
                if (string.IsNullOrEmpty(answer))
                {
                    continue;
                }

                anyAnswer = true;
                if (!wheel.CanSpell(answer))
                {
                    throw Unusable($"{Where(i, level)}: the answer \"{answer}\" cannot be spelled from the letters \"{level.letters}\"");
                }
            }
            if (!anyAnswer)
            {
                throw Unusable($"{Where(i, level)} has no answers");
            }
        }
    }

    /// <summary>Whether <paramref name="word"/> uses only letters of <paramref name="letters"/>, each at most as often as it appears there.</summary>
    public static bool CanSpell(string word, string letters) => new Wheel(letters).CanSpell(word);

    /// <summary>Letter counts of one wheel: A to Z counted directly, any other letter looked up in the letters.</summary>
    private readonly struct Wheel
    {
        private readonly string _upper;
        private readonly int[] _counts;

        public Wheel(string letters)
        {
            _upper = letters.ToUpperInvariant();
            _counts = new int[26];
            foreach (var c in _upper)
            {
                if (c is >= 'A' and <= 'Z')
                {
                    _counts[c - 'A']++;
                }
            }
        }

        public bool CanSpell(string word)
        {
            if (word.Length > _upper.Length)
            {
                return false;
            }

            Span<int> used = stackalloc int[26];
            string? other = null;
            foreach (var ch in word)
            {
                var c = char.ToUpperInvariant(ch);
                if (c is >= 'A' and <= 'Z')
                {
                    if (++used[c - 'A'] > _counts[c - 'A'])
                    {
                        return false;
                    }

                    continue;
                }
                other = (other ?? "") + c;
                if (CountOf(other, c) > CountOf(_upper, c))
                {
                    return false;
                }
            }
            return true;
        }

        private static int CountOf(string s, char c)
        {
            int n = 0;
            foreach (var x in s)
            {
                if (x == c)
                {
                    n++;
                }
            }

            return n;
        }
    }

    private static string Where(int index, Level level) => $"level {index + 1} (id {level.id})";

    private static LevelFileException Unusable(string reason) => new(LevelFileErrorKind.Unusable, reason);
}
