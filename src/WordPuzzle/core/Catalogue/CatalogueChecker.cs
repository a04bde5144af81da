using System.Text;
using WordPuzzle.Economy;
using WordPuzzle.Platform;

namespace WordPuzzle.Core;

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

        Span<int> counts = stackalloc int[128];
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i] ?? throw Unusable($"level {i + 1} of the list is empty (null)");
            if (string.IsNullOrEmpty(level.letters))
            {
                throw Unusable($"{Where(i, level)} has no letters");
            }

            bool ascii = Ascii.IsValid(level.letters);
            if (ascii)
            {
                AsciiWheel.Fill(counts, level.letters);
            }

            bool anyAnswer = false;
            foreach (var answer in level.answers ?? [])
            {
                if (string.IsNullOrEmpty(answer))
                {
                    continue;
                }

                anyAnswer = true;
                bool spelled = ascii && Ascii.IsValid(answer) ? AsciiWheel.CanSpell(counts, answer) : new Wheel(level.letters).CanSpell(answer);
                if (!spelled)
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
    public static bool CanSpell(string word, string letters)
    {
        if (!Ascii.IsValid(letters) || !Ascii.IsValid(word))
        {
            return new Wheel(letters).CanSpell(word);
        }

        Span<int> counts = stackalloc int[128];
        AsciiWheel.Fill(counts, letters);
        return AsciiWheel.CanSpell(counts, word);
    }

    /// <summary>Letter counts of a wheel of ASCII letters, upper-cased, kept on the caller's stack: the check of every shipped level allocates nothing.</summary>
    private static class AsciiWheel
    {
        public static void Fill(Span<int> counts, string letters)
        {
            counts.Clear();
            foreach (var c in letters)
            {
                counts[Upper(c)]++;
            }
        }

        /// <summary>Whether the ASCII <paramref name="word"/> can be spelled; <paramref name="counts"/> are as they were afterwards.</summary>
        public static bool CanSpell(Span<int> counts, string word)
        {
            int used = 0;
            bool spelled = true;
            for (; used < word.Length; used++)
            {
                if (--counts[Upper(word[used])] < 0)
                {
                    used++;
                    spelled = false;
                    break;
                }
            }
            for (int k = 0; k < used; k++)
            {
                counts[Upper(word[k])]++;
            }

            return spelled;
        }

        private static int Upper(char c) => c is >= 'a' and <= 'z' ? c - 32 : c;
    }

    /// <summary>Letter counts of one wheel with letters beyond ASCII: A to Z counted directly, any other letter looked up in the letters.</summary>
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
