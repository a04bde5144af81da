namespace Engine.Storage;

/// <summary>Another running game already uses the data folder.</summary>
public sealed class StoreLockedException(string message) : Exception(message);
