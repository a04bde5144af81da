/*
 * Splits a blocklist entry into a bare core and two wildcard flags, which pick the ordinal
 * comparison a word is tested with.
 */
namespace LevelForge.Words;

/// <summary>A blocklist entry: a word, optionally with "*" at its start and/or end standing for any letters.</summary>
public sealed record WordPattern(string Core, bool AnyPrefix, bool AnySuffix)
{
    public static WordPattern Parse(string text)
    {
        bool anyPrefix = text.StartsWith('*');
        // The length check stops a lone "*" counting at both ends, which would give the invalid
        // range 1..0; its core is empty instead and is rejected below.
        bool anySuffix = text.Length > 1 && text.EndsWith('*');
        string core = text[(anyPrefix ? 1 : 0)..(text.Length - (anySuffix ? 1 : 0))];
        if (!LetterSet.IsLowerAsciiWord(core))
        {
            throw new FormatException($"\"{text}\" is not a lower-case a-z word with optional leading or trailing \"*\"");
        }

        return new WordPattern(core, anyPrefix, anySuffix);
    }

    /// <summary>
    /// A "*" also stands for no letters: "*ing" matches "ing" itself.
    /// </summary>
    public bool Matches(string word) => (AnyPrefix, AnySuffix) switch
    {
        (false, false) => word == Core,
        (true, false) => word.EndsWith(Core, StringComparison.Ordinal),
        (false, true) => word.StartsWith(Core, StringComparison.Ordinal),
        _ => word.Contains(Core, StringComparison.Ordinal),
    };
}
