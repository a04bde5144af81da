namespace LevelCrypt.Passes;

/// <summary>A target folder that must not be deleted was named; nothing has been deleted.</summary>
public sealed class TargetRefusedException(string message) : Exception(message);
