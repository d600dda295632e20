namespace Tilvano.Engine.Tweening;

/// <summary>A zero-length step of a sequence that runs an action each time the sequence plays past it.</summary>
internal sealed class CallbackTween : Tween
{
    internal CallbackTween(TweenManager manager, Action action)
        : base(manager, 0) => onComplete = action;

    private protected override void Show(double cycleTime, bool quiet)
    {
    }
}
