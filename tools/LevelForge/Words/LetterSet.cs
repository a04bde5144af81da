namespace LevelForge.Words;

/// <summary>Helpers for letter multisets written as their letters in alphabetical order.</summary>
public static class LetterSet
{
    /// <summary>The word's letters sorted: equal for exactly the words that are anagrams of each other.</summary>
    public static string Signature(string word)
    {
        char[] letters = word.ToCharArray();
        Array.Sort(letters);
        return new string(letters);
    }

    public static bool IsLowerAsciiWord(string word)
    {
        if (word.Length == 0)
        {
            return false;
        }

        foreach (char c in word)
        {
            if (c is < 'a' or > 'z')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="word"/> can be spelled from <paramref name="letters"/>, each letter used at most as often as it occurs there.</summary>
    public static bool CanSpell(string letters, string word)
    {
        Span<int> counts = stackalloc int[26];
        foreach (char c in letters)
        {
            if (c is < 'a' or > 'z')
            {
                return false;
            }

            counts[c - 'a']++;
        }

        foreach (char c in word)
        {
            if (c is < 'a' or > 'z' || --counts[c - 'a'] < 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every distinct sub-multiset of a signature with at least <paramref name="minLength"/> letters, as signatures.</summary>
    public static List<string> SubSignatures(string signature, int minLength)
    {
        var letters = new List<char>();
        var counts = new List<int>();
        foreach (char c in signature)
        {
            if (letters.Count > 0 && letters[^1] == c)
            {
                counts[^1]++;
            }
            else
            {
                letters.Add(c);
                counts.Add(1);
            }
        }

        var result = new List<string>();
        var buffer = new char[signature.Length];
        Collect(0, 0);
        return result;

        void Collect(int index, int length)
        {
            if (index == letters.Count)
            {
                if (length >= minLength)
                {
                    result.Add(new string(buffer, 0, length));
                }

                return;
            }

            for (int take = 0; take <= counts[index]; take++)
            {
                for (int k = 0; k < take; k++)
                {
                    buffer[length + k] = letters[index];
                }

                Collect(index + 1, length + take);
            }
        }
    }
}
