namespace LevelForge.WordNet;

/// <summary>File suffixes, letters and names of <see cref="PartOfSpeech"/>.</summary>
public static class PartsOfSpeech
{
    public static readonly PartOfSpeech[] All = [PartOfSpeech.Noun, PartOfSpeech.Verb, PartOfSpeech.Adjective, PartOfSpeech.Adverb];

    /// <summary>The suffix of the index, data and exception files ("noun" in index.noun, noun.exc).</summary>
    public static string FileSuffix(PartOfSpeech pos) => pos switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adj",
        _ => "adv",
    };

    /// <summary>The name the player reads.</summary>
    public static string Name(PartOfSpeech pos) => pos switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adjective",
        _ => "adverb",
    };

    /// <summary>The class of a sense key's synset type digit (1 noun, 2 verb, 3 adjective, 4 adverb, 5 adjective satellite).</summary>
    public static PartOfSpeech? FromSenseKeyType(char digit) => digit switch
    {
        '1' => PartOfSpeech.Noun,
        '2' => PartOfSpeech.Verb,
        '3' or '5' => PartOfSpeech.Adjective,
        '4' => PartOfSpeech.Adverb,
        _ => null,
    };

    /// <summary>The class of a data line's pointer or synset letter (n, v, a, s, r).</summary>
    public static PartOfSpeech? FromLetter(string letter) => letter switch
    {
        "n" => PartOfSpeech.Noun,
        "v" => PartOfSpeech.Verb,
        "a" or "s" => PartOfSpeech.Adjective,
        "r" => PartOfSpeech.Adverb,
        _ => null,
    };
}
