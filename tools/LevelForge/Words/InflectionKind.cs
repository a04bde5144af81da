namespace LevelForge.Words;

/// <summary>The regular English endings the generator recognises.</summary>
[Flags]
public enum InflectionKind
{
    None = 0,

    /// <summary>-s, -es, y to -ies: cats, boxes, flies (also the verb's third person: walks).</summary>
    Plural = 1,

    /// <summary>-ed, -d, -ing, y to -ied, with a doubled final consonant or a dropped e: walked, used, stopped, using.</summary>
    Verb = 2,

    /// <summary>-er, -est, -r, -st, y to -ier and -iest: faster, wider, happiest.</summary>
    Degree = 4,

    /// <summary>-ly, y to -ily: quickly, happily.</summary>
    Adverb = 8,

    All = Plural | Verb | Degree | Adverb,
}
