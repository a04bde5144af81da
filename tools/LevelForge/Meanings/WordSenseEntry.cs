namespace LevelForge.Meanings;

/// <summary>One sense as written to the file: its definition and an example sentence (empty when none).</summary>
public sealed record WordSenseEntry(string Definition, string Example);
