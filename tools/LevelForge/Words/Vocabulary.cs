using LevelForge.Settings;

namespace LevelForge.Words;

/// <summary>
/// Judges words for the generator: how common a word is (its spoken frequency combined with the
/// smallest list size that holds it), whether it is an everyday word, whether it may be an answer and
/// whether it is accepted at all. A word the blocklist matches, or a plural or verb form of one, is
/// never accepted; a word of the not-answers list, or a plural or verb form of one that is not itself
/// an everyday word, is accepted but never an answer; nor is a word the dictionary of meanings cannot
/// explain (when one is given): every answer can show what it means. A word of the rarest lists only
/// (above <see cref="ForgeSettings.UnexplainedMaxSize"/>) is accepted only when the dictionary explains it.
/// </summary>
public sealed class Vocabulary
{
    private const InflectionKind FormsOfAWord = InflectionKind.Plural | InflectionKind.Verb;

    private readonly ForgeSettings _settings;
    private readonly FrequencyList _frequencies;
    private readonly IReadOnlySet<string> _notAnswers;
    private readonly Dictionary<string, int> _scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _answers = new(StringComparer.Ordinal);
    private readonly Func<string, bool>? _explains;

    public Vocabulary(
        ForgeSettings settings, Lexicon lexicon, FrequencyList frequencies, Blocklist blocklist, IReadOnlySet<string> notAnswers, Func<string, bool>? explains = null)
    {
        _settings = settings;
        _explains = explains;
        Lexicon = lexicon;
        _frequencies = frequencies;
        Blocklist = blocklist;
        _notAnswers = notAnswers;
    }

    public Lexicon Lexicon { get; }

    public Blocklist Blocklist { get; }

    /// <summary>
    /// Commonness in hundredths: 100 × log10(spoken count + 1) plus the bonus of the smallest answer
    /// list size that holds the word (written commonness); words of no answer list score 0.
    /// </summary>
    public int Score(string word)
    {
        if (_scores.TryGetValue(word, out int score))
        {
            return score;
        }

        int size = Lexicon.AnswerSize(word);
        score = size == Lexicon.NotListed
            ? 0
            : (int)Math.Round(100 * Math.Log10(_frequencies.CountOf(word) + 1), MidpointRounding.AwayFromZero) + _settings.SizeBonusOf(size);
        _scores[word] = score;
        return score;
    }

    /// <summary>A word every player knows: common enough to be preferred for the board.</summary>
    public bool IsEveryday(string word) => Score(word) >= _settings.EverydayScore && MayBeAnswer(word);

    /// <summary>
    /// True when the word is accepted in a level: listed up to the valid size, not blocked, and, when only the
    /// rarest lists hold it, explained by the dictionary of meanings.
    /// </summary>
    public bool IsAccepted(string word) =>
        Lexicon.AnySize(word) <= _settings.ValidMaxSize && !Blocklist.Blocks(word, IsListed)
        && (Lexicon.AnySize(word) <= _settings.UnexplainedMaxSize || Explains(word));

    private bool IsListed(string word) => Lexicon.AnySize(word) <= _settings.ValidMaxSize;

    /// <summary>True when the word may be on a board: an answer-list word, common enough, accepted, not excluded and explained.</summary>
    public bool MayBeAnswer(string word)
    {
        if (_answers.TryGetValue(word, out bool may))
        {
            return may;
        }

        may = Lexicon.AnswerSize(word) <= _settings.AnswerMaxSize
            && Score(word) >= _settings.AnswerMinScore
            && (Score(word) >= _settings.PluralMinScore || !IsPlural(word))
            && IsAccepted(word)
            && !IsExcluded(word)
            && Explains(word);
        _answers[word] = may;
        return may;
    }

    /// <summary>True when the dictionary of meanings has a meaning to show for the word (always, when none is given).</summary>
    public bool Explains(string word) => _explains is null || _explains(word);

    /// <summary>True when the word is a plural (or -s form) of another listed word.</summary>
    public bool IsPlural(string word) => word.EndsWith('s') && Inflections.Singulars(word).Exists(s => Lexicon.AnswerSize(s) <= _settings.AnswerMaxSize);

    /// <summary>
    /// True when the word is the plural of a singular players know (everyday, or scoring at least
    /// <see cref="ForgeSettings.PlainSingularScore"/> when that is set): the singular would be the better board word.
    /// </summary>
    public bool IsPluralOfEveryday(string word) =>
        word.EndsWith('s') && Inflections.Singulars(word).Exists(s => _settings.PlainSingularScore > 0
            ? Score(s) >= _settings.PlainSingularScore && IsAccepted(s)
            : IsEveryday(s));

    private bool IsExcluded(string word)
    {
        if (_notAnswers.Contains(word))
        {
            return true;
        }

        // "metes" and "laded" go with "mete" and "lade"; "wives" stays, it is everyday in its own right.
        return Score(word) < _settings.EverydayScore
            && Inflections.Stems(word, FormsOfAWord).Exists(_notAnswers.Contains);
    }
}
