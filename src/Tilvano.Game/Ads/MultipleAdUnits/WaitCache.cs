using Tilvano.Engine.Routines;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>One game-time wait object per exact duration, so arming a time-out allocates none after the first.</summary>
public sealed class WaitCache
{
    private readonly Dictionary<float, WaitForSeconds> waits = [];

    public WaitForSeconds GetCachedWait(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var wait)) waits[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }
}
