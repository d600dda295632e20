namespace Tilvano.WindowTests.Support;

/// <summary>
/// Tests that act on the display from outside (the pointer, killing a window by its title) run alone on it,
/// after the others, so they never touch another test's game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "alone on the display";
}
