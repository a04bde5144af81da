namespace LevelCrypt.Cipher;

/// <summary>The key object file is missing, unreadable or holds texts of the wrong length.</summary>
public sealed class KeyFileException(string message) : Exception(message);
