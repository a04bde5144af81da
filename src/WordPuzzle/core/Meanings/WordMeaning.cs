namespace WordPuzzle.Core;

/// <summary>
/// What a word means: the word as found, the lemma it is a form of ("dog" for "dogs", "run" for "ran"),
/// the lemma's part of speech ("noun", "verb", "adjective", "adverb") and one to three senses, most
/// frequent first.
/// </summary>
public sealed record WordMeaning(string Word, string Lemma, string PartOfSpeech, IReadOnlyList<WordSense> Senses);
