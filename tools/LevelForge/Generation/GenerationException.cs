namespace LevelForge.Generation;

/// <summary>The catalogue cannot be built from these inputs, or a built catalogue breaks a rule.</summary>
public sealed class GenerationException(string message) : Exception(message);
