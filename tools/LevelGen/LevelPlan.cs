namespace Tilvano.Tools.LevelGen;

/// <summary>
/// What one board should be: its size, how many tiles and obstacles, the generator's difficulty arguments,
/// the locks and special faces laid on top, and the band its measured difficulty must fall in.
/// </summary>
public sealed record LevelPlan
{
    public required int Rows { get; init; }
    public required int Cols { get; init; }

    /// <summary>Tiles to clear, obstacles not counted; even.</summary>
    public required int Tiles { get; init; }

    /// <summary>Obstacle cells; even, since they are laid in mirrored pairs.</summary>
    public int Obstacles { get; init; }

    /// <summary>Different simple faces the generator draws from.</summary>
    public required int Kinds { get; init; }

    public int AdjacentPairs { get; init; }
    public int MaxAdjacentPairs { get; init; }
    public int MinRadius { get; init; }
    public int MaxRadius { get; init; }
    public float MisalignedPercent { get; init; } = -1;

    /// <summary>Lock steps of the locked tiles, one entry per lock; every entry at least 1.</summary>
    public IReadOnlyList<int> Locks { get; init; } = [];

    /// <summary>Simple faces whose tiles all turn into faces of a flower or season group (at most one face per group).</summary>
    public int GroupKinds { get; init; }

    /// <summary>The tiles of one simple face of one pair (else of two) turn into thunder faces.</summary>
    public bool Thunder { get; init; }

    /// <summary>The measured difficulty the board should come close to, and how far off it may be.</summary>
    public required double TargetDifficulty { get; init; }

    public double Tolerance { get; init; } = 0.15;

    public bool Fits(double difficulty) => Math.Abs(difficulty - TargetDifficulty) <= TargetDifficulty * Tolerance;
}
