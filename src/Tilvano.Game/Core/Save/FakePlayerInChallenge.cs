namespace Tilvano.Game.Core.Save;

/// <summary>
/// One generated competitor of the special-tile challenge, kept in the challenge record: a name, an
/// avatar, a score, and a play schedule fixed when it is created and replayed against the clock.
/// </summary>
public sealed partial class FakePlayerInChallenge
{
    /// <summary>1-based number of the competitor within its round.</summary>
    public int Id;

    public string PlayerName = "";

    /// <summary>Id of an avatar-catalogue entry.</summary>
    public int AvatarId;

    public int Score;

    /// <summary>Scheduled levels counted so far.</summary>
    public int LevelPlayed;

    /// <summary>Local time up to which the schedule has been counted.</summary>
    public DateTime ScoreCalculateAtTime;

    /// <summary>Start times of the competitor's play sessions, ascending.</summary>
    public List<DateTime> ListSessionStartTimes = [];

    /// <summary>Levels played in each session.</summary>
    public int NumLevelPlayPerSession;

    /// <summary>Base spacing of a session's levels, in seconds: the gaps are 1, 2, 3… times it.</summary>
    public int SecondsIntervalBetweenLevelPlay;

    /// <summary>An empty competitor, for the save's reader.</summary>
    public FakePlayerInChallenge()
    {
    }
}
