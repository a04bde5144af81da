using LevelForge.WordNet;

namespace LevelForge.Meanings;

/// <summary>The meaning shown for a word: the lemma it comes from, its part of speech and up to three senses, most frequent first.</summary>
public sealed record WordMeaningEntry(string Lemma, PartOfSpeech Pos, IReadOnlyList<WordSenseEntry> Senses);
