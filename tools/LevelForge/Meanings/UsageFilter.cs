using LevelForge.WordNet;
using LevelForge.Words;

namespace LevelForge.Meanings;

/// <summary>
/// Which senses are never shown: a sense WordNet files under a usage domain of offensive speech (vulgarism,
/// obscenity, disparagement, ethnic slur; the synset of the domain is found by its words, so the offsets of
/// any WordNet version serve), a sense whose definition holds a blocked word (an example sentence that
/// holds one, or a word kept off the board, is never shown), an abbreviation written in capitals ("WHO" for "who"), a named person or
/// place (an instance: "Peter" the apostle), and a capitalised sense of a lemma that also has lower-case
/// ones ("Mark" the gospel is no sense of "mark").
/// </summary>
public sealed class UsageFilter(WordNetDatabase database, Blocklist blocklist, BaseForms baseForms, IReadOnlySet<string>? offTheBoard = null)
{
    /// <summary>Words naming the usage domains left out.</summary>
    public static readonly string[] OffensiveDomains = ["vulgarism", "obscenity", "disparagement", "derogation", "ethnic_slur"];

    private readonly Dictionary<(PartOfSpeech, long), bool> _offensiveDomain = [];
    private readonly Dictionary<string, bool> _blockedWords = new(StringComparer.Ordinal);

    public bool Shows(Synset synset, string lemma, GlossText gloss)
    {
        int wordNumber = WordNumber(synset, lemma);
        if (wordNumber < 0 || IsAbbreviation(synset, lemma)
            || (IsCapitalized(synset, lemma) && (IsInstance(synset) || HasCommonSense(lemma, synset.Pos))))
        {
            return false;
        }

        foreach (SynsetPointer pointer in synset.Pointers)
        {
            if (pointer.Symbol == ";u" && (pointer.SourceWord == 0 || pointer.SourceWord == wordNumber) && IsOffensiveDomain(pointer))
            {
                return false;
            }
        }

        return !HoldsBlockedWord(gloss.Definition);
    }

    /// <summary>1-based place of the lemma among the synset's words; -1 when it is not one.</summary>
    private static int WordNumber(Synset synset, string lemma)
    {
        for (int w = 0; w < synset.Words.Count; w++)
        {
            if (string.Equals(synset.Words[w], lemma, StringComparison.OrdinalIgnoreCase))
            {
                return w + 1;
            }
        }

        return -1;
    }

    // "WHO" (the health organisation) is no sense of "who", nor "MA" of "ma".
    private static bool IsAbbreviation(Synset synset, string lemma) =>
        IsCapitalized(synset, lemma) && synset.Words.Any(w => string.Equals(w, lemma, StringComparison.OrdinalIgnoreCase) && w.Length > 1 && w.All(c => !char.IsLower(c)));

    private static bool IsInstance(Synset synset) => synset.Pointers.Any(p => p.Symbol == "@i");

    private static bool IsCapitalized(Synset synset, string lemma) =>
        !synset.Words.Any(w => string.Equals(w, lemma, StringComparison.Ordinal));

    // A lemma written in lower case in some synset ("mark") loses its capitalised senses ("Mark" the gospel);
    // one always capitalised ("Cognac", the brandy) keeps them.
    private bool HasCommonSense(string lemma, PartOfSpeech pos) =>
        database.SynsetOffsets(lemma, pos).Any(o => !IsCapitalized(database.Synset(pos, o), lemma));

    /// <summary>
    /// Whether an example sentence may be shown: it holds no blocked word and no word kept off the board
    /// ("They contrived to murder their boss" is no example for a family's card).
    /// </summary>
    public bool ShowsExample(string example) =>
        !HoldsBlockedWord(example) && (offTheBoard is null || !GlossText.Words(example).Any(IsOffTheBoard));

    private bool IsOffTheBoard(string word) =>
        offTheBoard!.Contains(word) || PartsOfSpeech.All.Any(pos => baseForms.Of(word, pos).Any(offTheBoard!.Contains));

    /// <summary>True when a word of the text, or a lemma it is a form of, is blocked.</summary>
    public bool HoldsBlockedWord(string text) => GlossText.Words(text).Any(IsBlocked);

    private bool IsBlocked(string word)
    {
        if (!_blockedWords.TryGetValue(word, out bool blocked))
        {
            blocked = blocklist.Matches(word) || PartsOfSpeech.All.Any(pos => baseForms.Of(word, pos).Any(blocklist.Matches));
            _blockedWords[word] = blocked;
        }

        return blocked;
    }

    private bool IsOffensiveDomain(SynsetPointer pointer)
    {
        if (!_offensiveDomain.TryGetValue((pointer.TargetPos, pointer.TargetOffset), out bool offensive))
        {
            Synset domain = database.Synset(pointer.TargetPos, pointer.TargetOffset);
            offensive = domain.Words.Any(w => OffensiveDomains.Contains(w.ToLowerInvariant()));
            _offensiveDomain[(pointer.TargetPos, pointer.TargetOffset)] = offensive;
        }

        return offensive;
    }
}
