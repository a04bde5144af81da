namespace WordPuzzle.Tests;

/// <summary>
/// Game tests share static state (Global, GameState, the service singletons), so every test class of
/// this project joins this collection and they run one at a time. Start each test with a
/// <see cref="GameFixture"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
