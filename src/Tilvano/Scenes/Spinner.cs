using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Scenes;

/// <summary>Turns its object steadily and bobs it up and down around where it started.</summary>
public sealed class Spinner : Component
{
    private Vector3 origin;

    public float degreesPerSecond { get; set; } = 60f;

    public float bobHeight { get; set; } = 0.25f;

    public float bobSeconds { get; set; } = 2f;

    protected override void Start() => origin = transform.localPosition;

    protected override void Update()
    {
        var t = (float)World.Time.TimeSinceStart;
        transform.localEulerZ = t * degreesPerSecond;
        transform.localPosition = origin + new Vector3(0, bobHeight * MathF.Sin(t * MathF.Tau / bobSeconds), 0);
    }
}
