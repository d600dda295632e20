using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;

namespace Tilvano.Game.Core.Effects;

/// <summary>
/// Replays the designer's tween animations from their beginning every time its object is shown, so a
/// popup or a badge animates at each opening and not only the first. Empty entries are skipped.
/// </summary>
public sealed class TweenAutoRestartAnimation : Component
{
    public List<TweenAnimation?> animations = [];

    protected override void OnEnable()
    {
        foreach (var animation in animations)
            if (animation is { IsAlive: true }) animation.Restart();
    }

    /// <summary>
    /// A layout tool: takes every tween animation on the object and below it, hidden ones too, and keeps each
    /// for replays: none kills itself on completion or plays by itself, since the shows restart them.
    /// </summary>
    public void CollectAnimations()
    {
        animations.Clear();
        foreach (var animation in gameObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true))
        {
            animation.autoKill = false;
            animation.autoPlay = false;
            animations.Add(animation);
        }
    }
}
