namespace Tilvano.Engine.Tweening;

/// <summary>The property a <see cref="TweenAnimation"/> drives.</summary>
public enum TweenAnimationKind
{
    /// <summary>Local position, all three axes.</summary>
    LocalMove,

    /// <summary>Local scale, all three axes.</summary>
    Scale,

    /// <summary>Local rotation about z, in degrees (x of the from and to values).</summary>
    LocalRotate,

    /// <summary>Alpha (x of the from and to values) of the object's canvas group, else of its widget.</summary>
    Fade,
}
