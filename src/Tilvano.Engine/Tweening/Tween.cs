using System.Runtime.CompilerServices;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Something that plays over time: a value tween, a punch, a path or a sequence. What it shows follows
/// from its play head alone (seconds since it began, delay included), so one long step lands exactly
/// where many short ones would, with the callbacks on the way fired in time order. Options are set with
/// the chainable methods of <see cref="TweenOptions"/>.
/// A tween is never reused: once dead (completed or killed) its handle is inert, reports
/// <see cref="IsActive"/> false and ignores every call. A routine can <c>yield return</c> a tween to wait
/// until it is dead; <see cref="Completion"/> (or <c>await tween</c>) does the same for async code.
/// </summary>
public abstract partial class Tween : IRoutineWait
{
    private protected readonly TweenManager manager;
    private TaskCompletionSource? done;
    internal Action? onStart, onUpdate, onComplete, onKill;

    internal double duration;
    internal double delay;
    internal double timeScale = 1;
    internal Sequence? parent;
    internal bool killed;
    internal bool started;
    internal bool inManager;
    internal bool counted;
    internal int bornFrame = -1;
    internal int steppedFrame = -1;
    internal double elapsed;

    private protected Tween(TweenManager manager, double duration)
    {
        this.manager = manager;
        this.duration = double.IsFinite(duration) && duration > 0 ? duration : 0;
    }

    /// <summary>What this tween is about, for <see cref="TweenManager.Kill(object, bool)"/>; also watched by safe mode.</summary>
    public object? Target { get; internal set; }

    /// <summary>The object whose destruction ends this tween silently.</summary>
    public GameObject? Link { get; internal set; }

    /// <summary>The length of one loop in seconds; for a sequence, the length of its timeline.</summary>
    public float Duration => (float)duration;

    public float Delay => (float)delay;

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Eases.Default;

    public float TimeScale => (float)timeScale;

    /// <summary>True when it runs on unscaled time, so it keeps playing while the game's time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    public bool IsPaused { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !killed && !IsPaused;

    bool IRoutineWait.KeepWaiting => !killed;

    /// <summary>Finishes when the tween dies, whether it completed or was killed.</summary>
    public Task Completion
    {
        get
        {
            if (killed) return Task.CompletedTask;
            done ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return done.Task;
        }
    }

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    /// <summary>
    /// Ends the tween now. Without <paramref name="complete"/> it stays where it is and OnComplete never
    /// runs; with it, the tween first jumps to its end as <see cref="Complete"/> does.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed || RefuseInSequence(nameof(Kill))) return;
        if (complete) Complete();
        else Die();
    }

    /// <summary>
    /// Jumps to the end, firing every callback still ahead in time order (OnComplete last), then dies.
    /// A tween that loops for ever finishes the loop in progress. A tween whose target has gone just dies.
    /// </summary>
    public void Complete()
    {
        if (killed || RefuseInSequence(nameof(Complete))) return;
        if (TweenManager.IsGone(this))
        {
            Die();
            return;
        }
        if (Loops < 0) Loops = CurrentLoop() + 1;
        try
        {
            MoveTo(FullDuration, silent: false);
        }
        catch (Exception e)
        {
            manager.Report(e, this);
        }
        Die();
    }

    public void Pause()
    {
        if (!killed && !RefuseInSequence(nameof(Pause))) IsPaused = true;
    }

    public void Play()
    {
        if (!killed && !RefuseInSequence(nameof(Play))) IsPaused = false;
    }

    /// <summary>One frame of the manager: advances the play head of a top-level tween.</summary>
    internal void Step(float delta)
    {
        if (TweenManager.IsGone(this))
        {
            Die();
            return;
        }
        if (IsPaused) return;
        elapsed += delta * timeScale;
        try
        {
            MoveTo(elapsed, silent: false);
            if (!killed && position >= FullDuration) Die();
        }
        catch (Exception e)
        {
            manager.Report(e, this);
            Die();
        }
    }

    /// <summary>Marks the tween dead, runs OnKill and releases whoever awaits it. Never runs OnComplete.</summary>
    internal void Die()
    {
        if (killed) return;
        killed = true;
        manager.Forget(this);
        OnDying();
        var kill = onKill;
        onStart = onUpdate = onComplete = onKill = null;
        if (kill != null) manager.Invoke(kill, this);
        done?.TrySetResult();
    }

    /// <summary>Lets a sequence take its children down with it.</summary>
    private protected virtual void OnDying()
    {
    }

    private bool RefuseInSequence(string action)
    {
        if (parent == null) return false;
        Log.Warning($"Tween on '{Target}': {action} ignored, a tween inside a sequence is driven by its sequence");
        return true;
    }
}
