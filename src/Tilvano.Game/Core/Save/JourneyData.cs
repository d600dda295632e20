namespace Tilvano.Game.Core.Save;

/// <summary>
/// The player's current journey, kept in the save document: which listed journey is played, the level
/// to play next, when its window opened, and how many journeys have been ended. The rules only answer and
/// act when asked; nothing here starts or ends a journey by itself, and nothing here saves.
/// </summary>
public sealed class JourneyData
{
    /// <summary>Local time the current journey's window opened; DateTime.MaxValue while none ever started.</summary>
    public DateTime StartTime = LiveEventTime.NotStarted;

    /// <summary>Id of the listed journey being played.</summary>
    public int Id;

    /// <summary>The journey level to play next, from 1.</summary>
    public int Level;

    /// <summary>Journeys ended so far; only ever grows, and picks the next listed journey.</summary>
    public int CountJourneyEnd;

    public bool HasEnded;

    public bool HasStarted => LiveEventTime.HasStarted(StartTime);

    /// <summary>The end of the window (the start plus the configured window), DateTime.MaxValue while never started.</summary>
    public DateTime EndTime => LiveEventTime.EndOf(StartTime, SaveRules.Host.JourneyExpiredTimeInSeconds);

    /// <summary>A journey that has never started.</summary>
    public static JourneyData CreateEmpty() => new();

    /// <summary>Started, and now lies in [start, end): a clock set back before the start is out of time too.</summary>
    public bool IsInJourneyTime() => LiveEventTime.IsWithin(StartTime, EndTime, Now);

    /// <summary>
    /// Starts the next listed journey now, taking the journeys in turn by the number already ended (the
    /// journey's rule, which reads the configured list). The journey limit is not tested here.
    /// </summary>
    public void Reset() => SaveRules.Host.ResetJourney(this);

    /// <summary>Started, not ended, and out of time.</summary>
    public bool NeedEnd() => HasStarted && !HasEnded && !IsInJourneyTime();

    /// <summary>Ends the current journey once: a journey never started or already ended is left as it is.</summary>
    public void End()
    {
        if (!HasStarted || HasEnded) return;
        HasEnded = true;
        CountJourneyEnd++;
    }

    /// <summary>Unlocked, started, out of time and ended: the next journey is due.</summary>
    public bool NeedReset() => SaveRules.Host.IsJourneyUnlocked() && HasStarted && !IsInJourneyTime() && HasEnded;

    private static DateTime Now => SaveRules.Host.Clock.LocalNow;
}
