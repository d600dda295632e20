using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Journey;

/// <summary>The journey's rules that read the journey configuration: the next listed journey and the time left in the window.</summary>
public static class JourneyDataRules
{
    extension(JourneyData journey)
    {
        /// <summary>Seconds left in the window: 0 while never started, negative once it has passed.</summary>
        public int GetRemainSeconds() =>
            LiveEventTime.RemainSeconds(journey.StartTime, MetaGame.Host.JourneyConfig.ExpiredTimeInSeconds, MetaGame.Host.Clock.LocalNow);
    }

    /// <summary>
    /// Starts the next listed journey now, taking the journeys in turn by the number already ended; the
    /// record's <see cref="JourneyData.Reset"/> comes here. The journey limit is not tested here. With no
    /// journey listed (which the configuration refuses to load) the record is left as it is.
    /// </summary>
    public static void Reset(JourneyData journey)
    {
        var journeys = MetaGame.Host.JourneyConfig.Journeys;
        if (journeys.Count == 0)
        {
            Log.Error("[Journey] No journey is configured; the journey stays as it is");
            return;
        }
        // A damaged, negative count still picks a listed journey.
        var index = (int)(((long)journey.CountJourneyEnd % journeys.Count + journeys.Count) % journeys.Count);
        journey.Id = journeys[index].Id;
        journey.Level = 1;
        journey.StartTime = MetaGame.Host.Clock.LocalNow;
        journey.HasEnded = false;
    }
}
