namespace WordPuzzle.Core;

/// <summary>A level's place in the catalogue: zero-based chapter, sub-chapter within it and level within that.</summary>
public readonly record struct LevelPosition(int World, int SubWorld, int Level);
