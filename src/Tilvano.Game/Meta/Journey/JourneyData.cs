namespace Tilvano.Game.Meta.Journey;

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
    public DateTime EndTime => LiveEventTime.EndOf(StartTime, MetaGame.Host.JourneyConfig.ExpiredTimeInSeconds);

    /// <summary>A journey that has never started.</summary>
    public static JourneyData CreateEmpty() => new();
}
