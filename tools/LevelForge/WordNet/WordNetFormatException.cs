namespace LevelForge.WordNet;

/// <summary>A database file is missing, unreadable or not in the WordNet format.</summary>
public sealed class WordNetFormatException(string message) : Exception(message);
