using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// Words the wheel must not spell round its ring: slurs, profanity and crude words, shipped enciphered
/// with the level file's key as the resource "wheel_words" (one lower-case word a line). Read once, on
/// first use; a missing or unreadable file leaves the set empty (the shuffle then avoids only the
/// level's own long words) and says so in the log.
/// </summary>
public static class ShownWheelWords
{
    public const string Resource = "wheel_words";

    /// <summary>The file's exact name in the assets folder.</summary>
    public const string FileName = Resource + ".bytes";

    /// <summary>The words read by one running game (its host).</summary>
    private sealed class Read
    {
        public HashSet<string>? Words;
    }

    /// <summary>The words, lower-case.</summary>
    public static IReadOnlySet<string> Words => HostLocal<Read>.Value.Words ??= Load();

    /// <summary>True when the ring <paramref name="ring"/> spells a listed word, or a word of five or more letters of the level.</summary>
    public static bool Shows(string ring, IReadOnlySet<string> levelWords)
    {
        IReadOnlySet<string> listed = Words;
        return WheelRing.FirstShown(ring.ToLowerInvariant(),
            run => listed.Contains(run) || (run.Length >= WheelRing.LongestHiddenAnswer && levelWords.Contains(run))) != null;
    }

    /// <summary>The words of a level's "|"-ended answer and valid-word texts, lower-case.</summary>
    public static HashSet<string> LevelWords(GameLevel level)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string text in new[] { level.answers, level.validWords })
        {
            foreach (string word in (text ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                words.Add(word.Trim().ToLowerInvariant());
            }
        }

        return words;
    }

    /// <summary>Forgets the loaded list, so the next use reads the assets again.</summary>
    public static void Reset() => HostLocal<Read>.Reset();

    /// <summary>Parses deciphered file text: one word a line, blank lines skipped.</summary>
    public static HashSet<string> Parse(string text)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n'))
        {
            string word = line.Trim().ToLowerInvariant();
            if (word.Length > 0)
            {
                words.Add(word);
            }
        }

        return words;
    }

    private static HashSet<string> Load()
    {
        byte[]? bytes = GameHost.Current.Resources.LoadBytes(FileName);
        if (bytes == null)
        {
            Log.Warn($"wheel words: \"{FileName}\" is missing; the shuffle avoids only the level's own words");
            return [];
        }

        try
        {
            return Parse(Encoding.UTF8.GetString(AESEncryptTool.Instance.Decipher(bytes)));
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            Log.Warn($"wheel words: \"{FileName}\" cannot be deciphered ({e.Message}); the shuffle avoids only the level's own words");
            return [];
        }
    }
}
