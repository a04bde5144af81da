namespace WordPuzzle.Tests;

/// <summary>
/// Game tests run in parallel: each runs on a host of its own, and the game's state lives on its host. A test
/// class that must run alone (it changes something of the whole process) joins this collection, which runs
/// after the others, one test at a time. Start each test with a <see cref="GameFixture"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
