namespace Engine.Raylib;

/// <summary>A command line that cannot be used; the message says what is wrong with it.</summary>
public sealed class UsageException(string message) : Exception(message);
