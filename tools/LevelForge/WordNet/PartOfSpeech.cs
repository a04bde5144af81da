namespace LevelForge.WordNet;

/// <summary>The four word classes of the database, in the order ties between them are broken.</summary>
public enum PartOfSpeech
{
    Noun,
    Verb,
    Adjective,
    Adverb,
}
