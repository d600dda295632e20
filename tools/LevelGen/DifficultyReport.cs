namespace Tilvano.Tools.LevelGen;

/// <summary>
/// What the analysis play-through found on a board: how long it is, how much of it opens with side-by-side
/// pairs, how often it must slide or push, how many pairs it left in a dead end, how many moves it had to
/// choose from, and the difficulty score built from them.
/// </summary>
public sealed record DifficultyReport(
    int Steps,
    int OpeningPairs,
    int Slides,
    int Pushes,
    int TrapPairs,
    double AverageMoves,
    double SimpleShare,
    double Score);
