namespace Tilvano.Engine.Timing;

/// <summary>
/// Frame time, advanced once at the start of every frame. Scaled time follows <see cref="TimeScale"/>,
/// which can be 0 (a paused game); unscaled time always runs.
/// </summary>
public sealed class Time
{
    /// <summary>The longest unscaled step one frame may take, so a stall does not jump the game ahead.</summary>
    public const float MaxUnscaledDelta = 1f / 3f;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since the first frame.</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Runs first in every frame.</summary>
    internal void Advance(double unscaledSeconds)
    {
        var step = (float)Math.Clamp(unscaledSeconds, 0, MaxUnscaledDelta);
        UnscaledDeltaTime = step;
        DeltaTime = step * timeScale;
        UnscaledTimeSinceStart += step;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
