namespace Tilvano.WindowTests.Support;

/// <summary>
/// The game's single objects belong to one bound world at a time: tests that run the whole game in this
/// process take turns, and nothing else runs beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSessionCollection
{
    public const string Name = "Game session";
}
