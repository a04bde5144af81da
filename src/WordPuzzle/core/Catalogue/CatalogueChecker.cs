namespace WordPuzzle;

/// <summary>
/// Refuses a parsed catalogue the game cannot play: no sub-chapters, a sub-chapter that gets no levels,
/// a level without letters or answers, or an answer that cannot be spelled from its level's letters
/// (each letter used at most as often as the wheel holds it; case is ignored).
/// </summary>
public static class CatalogueChecker
{
    /// <summary>Throws <see cref="LevelFileException"/> of kind <see cref="LevelFileErrorKind.Unusable"/> with the first fault found.</summary>
    public static void Check(LevelData data)
    {
        var parts = data.parts;
        if (parts == null || parts.Length == 0) throw Unusable("the catalogue has no sub-chapters");
        var levels = data.levels ?? [];
        data.levels = levels;

        long offset = 0;
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p] ?? throw Unusable($"sub-chapter {p + 1} is empty (null)");
            if (part.num_levels < 0) throw Unusable($"sub-chapter {p + 1} has a negative level count ({part.num_levels})");
            long available = Math.Max(0, Math.Min(part.num_levels, levels.Length - offset));
            if (available == 0) throw Unusable($"sub-chapter {p + 1} holds no levels (the level list has {levels.Length})");
            offset += part.num_levels;
        }

        Span<char> pool = stackalloc char[64];
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i] ?? throw Unusable($"level {i + 1} of the list is empty (null)");
            string where = $"level {i + 1} (id {level.id})";
            if (string.IsNullOrEmpty(level.letters)) throw Unusable($"{where} has no letters");
            if (level.answers == null || level.answers.Length == 0) throw Unusable($"{where} has no answers");
            level.validWords ??= [];
            foreach (var answer in level.answers)
            {
                if (string.IsNullOrEmpty(answer)) throw Unusable($"{where} has an empty answer");
                if (!CanSpell(answer, level.letters, pool))
                    throw Unusable($"{where}: the answer \"{answer}\" cannot be spelled from the letters \"{level.letters}\"");
            }
            foreach (var word in level.validWords)
                if (string.IsNullOrEmpty(word)) throw Unusable($"{where} has an empty valid word");
        }
    }

    /// <summary>Whether <paramref name="word"/> uses only letters of <paramref name="letters"/>, each at most as often as it appears there.</summary>
    public static bool CanSpell(string word, string letters) => CanSpell(word, letters, stackalloc char[64]);

    private static bool CanSpell(string word, string letters, Span<char> scratch)
    {
        if (word.Length > letters.Length) return false;
        var pool = letters.Length <= scratch.Length ? scratch[..letters.Length] : new char[letters.Length];
        for (int i = 0; i < letters.Length; i++) pool[i] = char.ToUpperInvariant(letters[i]);
        int left = pool.Length;
        foreach (var ch in word)
        {
            var c = char.ToUpperInvariant(ch);
            int at = pool[..left].IndexOf(c);
            if (at < 0) return false;
            pool[at] = pool[left - 1];
            left--;
        }
        return true;
    }

    private static LevelFileException Unusable(string reason) => new(LevelFileErrorKind.Unusable, reason);
}
