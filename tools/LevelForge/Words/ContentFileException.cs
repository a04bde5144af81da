namespace LevelForge.Words;

/// <summary>An input of the generator (word list, blocklist, settings) is missing or malformed.</summary>
public sealed class ContentFileException(string message) : Exception(message);
