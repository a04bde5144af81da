namespace LevelForge.Generation;

/// <summary>A level as the generator built it, before it gets its running number.</summary>
public sealed record GeneratedLevel(
    string Signature,
    string[] Answers,
    string[] ValidWords,
    int Difficulty)
{
    public bool IsBreather { get; set; }

    public string Letters { get; set; } = "";

    /// <summary>The letters round the wheel as the player first sees them: a ring that shows no unwanted word.</summary>
    public string Ring { get; set; } = "";

    /// <summary>Cost of the level when it was compared with other sets for its slot (lower is better).</summary>
    public long Cost { get; set; }
}
