/*
 * Holds the settings of a ranked challenge as JSON fields and answers small lookups on them: a
 * picture for a rank and a multiplier for a win streak. Validation runs through the asset
 * interface and adds each problem it finds to the list it is given, so one pass can report
 * several. It first checks the round's own values, then that the competitor bands together cover
 * the levels, and last each band by itself.
 */
using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Settings of the special-tile challenge: round length, competitors, the challenges taken in turn, the
/// competitors' behaviour bands and the rewards by rank. Pictures are resource paths.
/// </summary>
public sealed partial class SpecialTileChallengeConfig : IAssetValidation
{
    [JsonInclude] public string giftRank1Sprite = "";
    [JsonInclude] public string giftRank2Sprite = "";
    [JsonInclude] public string giftRank3Sprite = "";
    [JsonInclude] public string giftRankOtherSprite = "";
    [JsonInclude] public string rowRank1Sprite = "";
    [JsonInclude] public string rowRank2Sprite = "";
    [JsonInclude] public string rowRank3Sprite = "";
    [JsonInclude] public string rowRankOtherSprite = "";
    [JsonInclude] public int ExpiredTimeInSeconds;

    /// <summary>Not read: the remote feature configuration gives the unlock level.</summary>
    [JsonInclude] public int UnlockAtLevel;

    [JsonInclude] public int TotalPlayersInChallenge;
    /// <summary>
    /// A JSON file that leaves this key out fails to load, while an empty list loads and is caught
    /// by validation. The other fields keep their initial values when their key is missing.
    /// </summary>
    [JsonInclude, JsonRequired] public List<Challenge> SpecialTileChallenges = [];
    [JsonInclude] public List<FakePlayerScoreConfig> FakePlayerScoreConfigs = [];
    [JsonInclude] public List<Reward> Rewards = [];

    /// <summary>
    /// Ranks outside 1 to 3, including 0 and below, get the shared picture.
    /// </summary>
    public string GetGiftSpriteByRank(int rank) => rank switch
    {
        1 => giftRank1Sprite,
        2 => giftRank2Sprite,
        3 => giftRank3Sprite,
        _ => giftRankOtherSprite,
    };

    public string GetRowSpriteByRank(int rank) => rank switch
    {
        1 => rowRank1Sprite,
        2 => rowRank2Sprite,
        3 => rowRank3Sprite,
        _ => rowRankOtherSprite,
    };

    /// <summary>
    /// A streak of 1 gives 1.0, 2 gives 1.5, and 3 or more stays at 2.0.
    /// </summary>
    public static float GetMultiByWinStreak(int winStreak) => winStreak switch
    {
        1 => 1.0f,
        2 => 1.5f,
        _ => 2.0f,
    };

    /// <summary>
    /// Implemented explicitly, so it can be called only through IAssetValidation.
    /// </summary>
    void IAssetValidation.Validate(AssetProblems problems)
    {
        if (SpecialTileChallenges.Count == 0) problems.Add("SpecialTileChallenges", "must hold at least one challenge");
        if (TotalPlayersInChallenge <= 0) problems.Add("TotalPlayersInChallenge", $"must be above 0, not {TotalPlayersInChallenge}");
        if (ExpiredTimeInSeconds <= 0) problems.Add("ExpiredTimeInSeconds", $"must be above 0, not {ExpiredTimeInSeconds}");
        ValidateBandCoverage(problems);
        for (var i = 0; i < FakePlayerScoreConfigs.Count; i++)
        {
            var band = FakePlayerScoreConfigs[i];
            // Equal ends pass, as a band may cover a single level.
            if (band.FromLevel > band.ToLevel)
                problems.Add($"FakePlayerScoreConfigs[{i}]", $"starts at level {band.FromLevel}, after its end {band.ToLevel}");
            if (band.SecondsIntervalBetweenLevelPlayTo <= band.SecondsIntervalBetweenLevelPlayFrom)
                problems.Add($"FakePlayerScoreConfigs[{i}].SecondsIntervalBetweenLevelPlayTo", "must be above the lower end, which is included while it is excluded");
            if (band.SecondsIntervalBetweenLevelPlayFrom < 0)
                problems.Add($"FakePlayerScoreConfigs[{i}].SecondsIntervalBetweenLevelPlayFrom", $"must be 0 or more, not {band.SecondsIntervalBetweenLevelPlayFrom}");
            // Sessions start at distinct whole seconds of a round, so a round cannot hold more of them.
            if (ExpiredTimeInSeconds > 0 && MathF.Round(band.NumOfSessionsTo) > ExpiredTimeInSeconds)
                problems.Add($"FakePlayerScoreConfigs[{i}].NumOfSessionsTo", $"asks for more sessions than the round's {ExpiredTimeInSeconds} seconds");
        }
    }

    /// <summary>A round starts at any level from 1 on, so the bands must leave no level uncovered up to the furthest one.</summary>
    private void ValidateBandCoverage(AssetProblems problems)
    {
        if (FakePlayerScoreConfigs.Count == 0)
        {
            problems.Add("FakePlayerScoreConfigs", "must hold at least one score band for the competitors");
            return;
        }
        // Highest level covered so far, starting at 0 so that the first band must reach level 1.
        // As a long, covered + 1 cannot wrap when a band ends at int.MaxValue.
        long covered = 0;
        foreach (var band in FakePlayerScoreConfigs.OrderBy(b => b.FromLevel))
        {
            // Overlaps pass and only the first gap is reported. Bands 1-10, 5-7 and 12-20 leave
            // covered at 10 when 12 comes up, and 12 > 11 reports level 11.
            if (band.FromLevel > covered + 1)
            {
                problems.Add("FakePlayerScoreConfigs", $"leave level {covered + 1} without a score band");
                return;
            }
            // The maximum keeps a band nested in an earlier one from lowering the reach: after
            // 1-10, band 5-7 leaves it at 10.
            covered = Math.Max(covered, band.ToLevel);
        }
    }
}
