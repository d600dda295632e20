namespace Tilvano.Game.Core.Save;

/// <summary>
/// The special-tile challenge, kept in the save document: the current round's start, the player's score
/// and counters, the generated competitors, and what carries over from round to round (the number of
/// rounds finished and the competitors' strength). The rules only answer and act when asked; nothing
/// here starts or ends a round by itself, and nothing here saves. The rules that read the challenge's
/// configuration live with the challenge; those the app runs when it opens are reached from here.
/// </summary>
public sealed class SpecialTileChallenge
{
    /// <summary>Local time the current round started; DateTime.MaxValue while no round ever started.</summary>
    public DateTime StartTime = LiveEventTime.NotStarted;

    public bool HasEnded;

    /// <summary>Id of the current round's challenge; its tile is the catalogue face with this challenge id.</summary>
    public int SpecialTileChallengeId;

    public int Score;

    /// <summary>Won main-mode levels counted into the current round.</summary>
    public int CountLevelPlayFinished;

    /// <summary>Challenge tiles laid into the main-mode level in play; a won level adds them to the score.</summary>
    public int TotalTileChallengeInLevel;

    /// <summary>Strength of the competitors, within [0, 1]; scales what new competitors are drawn with.</summary>
    public float OtherPlayerModifier = 1f;

    /// <summary>The end-of-round reward has been taken.</summary>
    public bool IsGotReward;

    public bool HasShowedPopupStart;

    /// <summary>Rounds ended so far; picks the next round's challenge.</summary>
    public int CountChallengeFinished;

    /// <summary>The profile popup that follows the first start popup has been offered.</summary>
    public bool IsFirstTimeShowPopupProfile;

    /// <summary>The competitors of the current round; highest score first after every advance.</summary>
    public List<FakePlayerInChallenge> OtherPlayers = [];

    /// <summary>The end of the round (the start plus the configured length), DateTime.MaxValue while never started.</summary>
    public DateTime EndTime => LiveEventTime.EndOf(StartTime, SaveRules.Host.SpecialTileChallengeExpiredTimeInSeconds);

    public bool HasStarted => LiveEventTime.HasStarted(StartTime);

    /// <summary>A challenge that has never started, with competitors at full strength.</summary>
    public static SpecialTileChallenge CreateEmpty() => new();

    /// <summary>Started, and now lies in [start, end).</summary>
    public bool IsInChallengeTime() => LiveEventTime.IsWithin(StartTime, EndTime, Now);

    /// <summary>Unlocked, started, out of time and ended: the next round is due.</summary>
    public bool NeedReset() => SaveRules.Host.IsTileChallengeUnlocked() && HasStarted && !IsInChallengeTime() && HasEnded;

    /// <summary>
    /// Starts a new round now (the challenge's rule, which reads its configuration): score, counters and
    /// popup flags cleared, the next challenge taken in turn and a new field of competitors drawn.
    /// </summary>
    public void Reset() => SaveRules.Host.ResetSpecialTileChallenge(this);

    /// <summary>Brings every competitor up to now, then orders them by score, highest first, equal scores keeping their order.</summary>
    public void CalculateScoreOfFakePlayers()
    {
        foreach (var player in OtherPlayers) player.CalculateScore();
        OtherPlayers = OtherPlayers.OrderByDescending(p => p.Score).ToList();
    }

    private static DateTime Now => SaveRules.Host.Clock.LocalNow;
}
