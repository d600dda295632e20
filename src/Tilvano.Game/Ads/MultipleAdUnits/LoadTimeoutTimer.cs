using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>Runs one frame-stepped routine at a time on a host component.</summary>
public abstract class RoutineHolder
{
    public RoutineHandle? runningRoutine;

    public abstract bool ArmTimeout();

    public abstract void DisarmTimeout();

    protected abstract IEnumerator<object?> TimeoutRoutine(int seconds);
}

/// <summary>
/// A unit's load time-out. When it runs out while the unit is still not ready, the unit is released (it no
/// longer counts as loading, so it can be asked again) and the game is told through the time-out hook.
/// </summary>
public sealed class LoadTimeoutTimer(Component? host, AdUnitBase unit, WaitCache waits) : RoutineHolder
{
    private readonly Component? host = host;

    /// <summary>Starts the wait of the unit's time-out, replacing a running one; false (nothing armed) for 0 or less.</summary>
    public override bool ArmTimeout()
    {
        var seconds = unit.LoadTimeoutSeconds;
        if (seconds <= 0 || host is not { IsAlive: true }) return false;
        if (runningRoutine != null) DisarmTimeout();
        runningRoutine = host.StartCoroutine(TimeoutRoutine(seconds));
        return true;
    }

    public override void DisarmTimeout()
    {
        if (runningRoutine == null) return;
        host?.StopCoroutine(runningRoutine);
        runningRoutine = null;
    }

    protected override IEnumerator<object?> TimeoutRoutine(int seconds)
    {
        yield return waits.GetCachedWait(seconds);
        runningRoutine = null;
        if (unit.IsAdReady()) yield break;
        // Left loading, a silent unit would hold its format up for the rest of the run.
        unit.IsLoadingAd = false;
        MultipleAdUnitsListener.OnTimeOut?.Invoke(unit.UnitFormat, unit.PoolUnitId, unit.PoolUnitName);
    }
}
