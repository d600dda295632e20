namespace Tilvano.Engine.Tweening;

/// <summary>How a looping tween goes round again.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Odd loops play forward, even loops play back: a two-loop yoyo ends where it began.</summary>
    Yoyo,
}
