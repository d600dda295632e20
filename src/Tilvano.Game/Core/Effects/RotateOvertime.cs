using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Effects;

/// <summary>Spins its object about the depth axis at <see cref="rotateSpeed"/> degrees per second of scaled time.</summary>
public sealed class RotateOvertime : Component
{
    public float rotateSpeed = 360f;

    protected override void Update() => transform.localEulerZ += rotateSpeed * (float)World.Time.DeltaTime;
}
