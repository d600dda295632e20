namespace Tilvano.Engine.Tweening;

/// <summary>Steps every running tween once per frame: scaled tweens first, then unscaled ones.</summary>
public sealed partial class TweenManager
{
    internal TweenManager(World world) => World = world;

    internal World World { get; }

    internal void StepFrame(float scaledDelta, float unscaledDelta)
    {
        StepScaled(scaledDelta);
        StepUnscaled(unscaledDelta);
    }

    partial void StepScaled(float delta);
    partial void StepUnscaled(float delta);
}
