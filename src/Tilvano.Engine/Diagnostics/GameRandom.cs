namespace Tilvano.Engine.Diagnostics;

/// <summary>
/// The game's random source. Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom() => random = new Random();

    public GameRandom(int seed) => random = new Random(seed);

    private static readonly AsyncLocal<GameRandom?> global = new();
    private static readonly AsyncLocal<Func<GameRandom>?> newGenerator = new();

    /// <summary>
    /// The one generator shared by the whole game, unseeded in play; tests seed it. It belongs to the flow
    /// of control that first draws from it or seeds it (the game's main loop, one test), so runs side by
    /// side never draw from each other's sequence.
    /// </summary>
    public static GameRandom Global
    {
        get => global.Value ??= new GameRandom();
        private set => global.Value = value;
    }

    /// <summary>
    /// Makes the fresh generators that some helpers create for each call. Tests replace it to make
    /// those calls reproducible; play leaves it at the default, unseeded. Set per flow of control, as
    /// <see cref="Global"/> is.
    /// </summary>
    public static Func<GameRandom> NewGenerator
    {
        get => newGenerator.Value ?? (() => new GameRandom());
        set => newGenerator.Value = value;
    }

    public static void SeedGlobal(int seed) => Global = new GameRandom(seed);

    public static void ResetGlobal() => Global = new GameRandom();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        return min + (max - min) * Value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public double NextDouble() => random.NextDouble();
}
