namespace LevelForge.WordNet;

/// <summary>
/// One pointer of a synset: its symbol (";u" is "member of this usage domain"), the synset it points to, and
/// the word it starts from (1-based; 0 when it holds for the whole synset).
/// </summary>
public sealed record SynsetPointer(string Symbol, long TargetOffset, PartOfSpeech TargetPos, int SourceWord);
