namespace LevelForge.WordNet;

/// <summary>One line of a data file: the words of a synset as written (case kept, markers removed), its pointers and its gloss.</summary>
public sealed record Synset(long Offset, PartOfSpeech Pos, IReadOnlyList<string> Words, IReadOnlyList<SynsetPointer> Pointers, string Gloss);
