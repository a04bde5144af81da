namespace MeaningForge.Meanings;

/// <summary>A level file is missing or not a level catalogue.</summary>
public sealed class CatalogueFileException(string message) : Exception(message);
