namespace Tilvano.Engine.Scene;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    Idle,
    AdvanceTime,
    ReadInput,
    EventSystem,
    Start,
    Update,
    MainThreadQueue,
    Routines,
    Tweens,
    LateUpdate,
    Layout,
    Draw,
    EndOfFrame,
    Destruction,
}
