/*
 * Pins the exact JSON text of a SpecialTileChallenge, key order included, for a record never
 * started and for a running round with one competitor. Each test serializes a record, compares it
 * with a constant text, then reads a text back and serializes it again, so a renamed, moved or
 * reformatted key fails here. EndTime and HasStarted are written but follow from StartTime, which
 * is what the second test shows by feeding in wrong ones.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Core.Save;

public sealed class SpecialTileChallengeSaveFormTests : MetaTestState
{
    // Written with ' for " to keep the texts readable.
    private static readonly string Empty = Q(
        "{'StartTime':'9999-12-31T23:59:59.9999999','HasEnded':false,'SpecialTileChallengeId':0,'Score':0,'CountLevelPlayFinished':0," +
        "'TotalTileChallengeInLevel':0,'OtherPlayerModifier':1.0,'IsGotReward':false,'HasShowedPopupStart':false,'CountChallengeFinished':0," +
        "'IsFirstTimeShowPopupProfile':false,'OtherPlayers':[],'EndTime':'9999-12-31T23:59:59.9999999','HasStarted':false}");

    private static readonly string Competitor = Q(
        "{'Id':1,'PlayerName':'Nova','AvatarId':2,'Score':8,'LevelPlayed':1,'ScoreCalculateAtTime':'2026-06-15T19:00:00+07:00'," +
        "'ListSessionStartTimes':['2026-06-15T19:00:00+07:00','2026-06-15T20:30:00.5+07:00'],'NumLevelPlayPerSession':3,'SecondsIntervalBetweenLevelPlay':60}");

    /// <summary>
    /// Competitor has been through Q already, so it is joined in between two converted halves.
    /// EndTime is one day after StartTime: 19:00 on the 15th gives 19:00 on the 16th.
    /// </summary>
    private static readonly string Running = Q(
        "{'StartTime':'2026-06-15T19:00:00+07:00','HasEnded':false,'SpecialTileChallengeId':8,'Score':6,'CountLevelPlayFinished':1," +
        "'TotalTileChallengeInLevel':2,'OtherPlayerModifier':0.7,'IsGotReward':false,'HasShowedPopupStart':true,'CountChallengeFinished':1," +
        "'IsFirstTimeShowPopupProfile':true,'OtherPlayers':[") + Competitor + Q("],'EndTime':'2026-06-16T19:00:00+07:00','HasStarted':true}");

    [Fact]
    public void A_new_record_is_written_with_its_end_before_its_started_flag_and_reads_back_never_started()
    {
        Assert.Equal(Empty, Json.Serialize(SpecialTileChallenge.CreateEmpty()));

        var read = Json.Deserialize<SpecialTileChallenge>(Empty)!;

        // DateTime.MaxValue as the start marks a round that never started, which is why HasStarted
        // is false in the text.
        Assert.Equal(DateTime.MaxValue, read.StartTime);
        Assert.Equal(Empty, Json.Serialize(read));
    }

    [Fact]
    public void A_running_round_with_its_competitors_reads_back_exactly_and_its_derived_keys_are_recomputed()
    {
        var challenge = new SpecialTileChallenge
        {
            StartTime = LocalNow, SpecialTileChallengeId = 8, Score = 6, CountLevelPlayFinished = 1, TotalTileChallengeInLevel = 2,
            OtherPlayerModifier = 0.7f, HasShowedPopupStart = true, CountChallengeFinished = 1, IsFirstTimeShowPopupProfile = true,
            OtherPlayers =
            [
                new FakePlayerInChallenge
                {
                    Id = 1, PlayerName = "Nova", AvatarId = 2, Score = 8, LevelPlayed = 1, ScoreCalculateAtTime = LocalNow,
                    ListSessionStartTimes = [LocalNow, LocalNow.AddSeconds(5400.5)], NumLevelPlayPerSession = 3, SecondsIntervalBetweenLevelPlay = 60,
                },
            ],
        };
        Assert.Equal(Running, Json.Serialize(challenge));

        // Only the derived keys are falsified: the flag turns false and the end moves to 2027.
        // Reading must ignore both, so the text written afterwards equals Running again.
        var stale = Running.Replace("\"HasStarted\":true", "\"HasStarted\":false").Replace("2026-06-16T19", "2027-01-01T00");
        var read = Json.Deserialize<SpecialTileChallenge>(stale)!;

        Assert.Equal(Running, Json.Serialize(read));
        Assert.Equal(LocalNow.AddSeconds(5400.5), read.OtherPlayers[0].ListSessionStartTimes[1]);
        Assert.True(read.IsInChallengeTime());
    }

    /// <summary>
    /// A text passed here cannot contain a real apostrophe, since that would become a quote and
    /// break the JSON.
    /// </summary>
    private static string Q(string text) => text.Replace('\'', '"');
}
