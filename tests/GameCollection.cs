namespace Tests;

/// <summary>
/// Tests that build game scenes or touch the game's class-wide fields run one at a time in this collection;
/// every other test runs in parallel. A test fails on a game test class outside it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
