namespace Tilvano.Engine.Tweening;

/// <summary>
/// The easing formulas, one pure function per <see cref="Ease"/>, and the game's default ease. Every ease
/// maps 0 to exactly 0 and 1 to exactly 1, so a finished tween sits exactly on its end value. Expo is
/// normalised so it has no jump at either end.
/// </summary>
public static class Eases
{
    /// <summary>The ease of every tween that names none (sequences excepted: they play their children linearly).</summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    private const float ExpoNorm = 1023f;

    // Indexed by the Ease value; keep in the enum's order.
    private static readonly Func<float, float>[] Table =
    [
        t => t,
        t => 1f - MathF.Cos(t * MathF.PI / 2f),
        t => MathF.Sin(t * MathF.PI / 2f),
        t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        t => t * t,
        t => 1f - (1f - t) * (1f - t),
        t => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        t => t * t * t,
        t => 1f - Pow(1f - t, 3),
        t => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        t => Pow(t, 4),
        t => 1f - Pow(1f - t, 4),
        t => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
        t => Pow(t, 5),
        t => 1f - Pow(1f - t, 5),
        t => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
        InExpo,
        t => 1f - InExpo(1f - t),
        t => t < 0.5f ? InExpo(2f * t) / 2f : 1f - InExpo(2f - 2f * t) / 2f,
        t => 1f - MathF.Sqrt(1f - t * t),
        t => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        t => t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
        t => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        t => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
        t => t < 0.5f
            ? Pow(2f * t, 2) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
            : (Pow(2f * t - 2f, 2) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
        t => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
        t => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
        t => t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
        t => 1f - OutBounce(1f - t),
        OutBounce,
        t => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
    ];

    /// <summary>
    /// Progress for time fraction <paramref name="t"/>: 0 at or before the start, 1 at or after the end.
    /// An unknown ease value plays as <see cref="Default"/>.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        var index = (int)ease;
        if ((uint)index >= (uint)Table.Length) index = (int)Default;
        return Table[index](t);
    }

    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    private static float InExpo(float t) => (MathF.Pow(2f, 10f * t) - 1f) / ExpoNorm;

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
