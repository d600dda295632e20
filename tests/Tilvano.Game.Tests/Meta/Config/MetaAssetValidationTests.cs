using Tilvano.Game.Board.Config;
using Tilvano.Game.Meta;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Config;

public sealed class MetaAssetValidationTests : IDisposable
{
    private const string Entry = "config/journeys/entry.json";
    private const string Journeys = "{'Journeys':['config/journeys/entry.json'],'ExpiredTimeInSeconds':3600}";
    private const string Band = "'NumOfSessionsFrom':2,'NumOfSessionsTo':4,'NumOfLevelPlayPerSessionFrom':2,'NumOfLevelPlayPerSessionTo':3,'SecondsIntervalBetweenLevelPlayFrom':60,'SecondsIntervalBetweenLevelPlayTo':120";

    private readonly TempAssets assets = new();

    private static string JourneyEntry(string collection, string rewards) =>
        $"{{'Id':1,'Name':'Jade','levelCollection':{collection},'Rewards':[{rewards}]}}";

    private static string Challenge(int seconds, string bands) =>
        $"{{'ExpiredTimeInSeconds':{seconds},'TotalPlayersInChallenge':5,'SpecialTileChallenges':[{{'Id':1,'Name':'Dragon'}}],'FakePlayerScoreConfigs':[{bands}]}}";

    /// <summary>The file written, its asset kind, and the file and words the refusal must name.</summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "journey:config/journey_config.json", "{'Journeys':[],'ExpiredTimeInSeconds':3600}", "config/journey_config.json", "member 'Journeys' must hold at least one journey" },
        { "journey:config/journey_config.json", "{'Journeys':['config/journeys/entry.json'],'ExpiredTimeInSeconds':0}", "config/journey_config.json", "member 'ExpiredTimeInSeconds' must be above 0" },
        { "journey:config/journey_config.json", "{'Journeys':['config/journeys/entry.json','config/journeys/entry.json'],'ExpiredTimeInSeconds':60}", "config/journey_config.json", "repeat a journey Id" },
        { "journey:config/journey_config.json", "{'Journeys':[null],'ExpiredTimeInSeconds':60}", "config/journey_config.json", "member 'Journeys[0]' is empty" },
        { "entry:" + Entry, JourneyEntry("null", ""), Entry, "is malformed at member '$.levelCollection'" },
        { "entry:" + Entry, JourneyEntry("'levels/journeys/three.json'", "{'Level':5}"), Entry, "member 'Rewards[0].Level' is 5, outside the journey's levels 1 to 3" },
        { "entry:" + Entry, JourneyEntry("'levels/journeys/three.json'", "{'Level':3},{'Level':2}"), Entry, "member 'Rewards[1].Level' is 2: rewards must be listed once per level, in ascending order" },
        { "entry:" + Entry, JourneyEntry("'levels/journeys/three.json'", "{'Level':3,'ItemUndo':-1}"), Entry, "member 'Rewards[0]' must not grant a negative number of items" },
        { "entry:" + Entry, JourneyEntry("'levels/journeys/seven.json'", "{'Level':6}"), Entry, "member 'Rewards' must hold a reward for level 7, the end of a block of 7" },
        { "badges:config/badge_config.json", "{'Badges':[{'Id':0,'spritePath':'b.png'}]}", "config/badge_config.json", "member 'Badges[0].Id' must be 1 or more" },
        { "badges:config/badge_config.json", "{'Badges':[{'Id':1,'spritePath':'a.png'},{'Id':1,'spritePath':'b.png'}]}", "config/badge_config.json", "repeat a badge Id" },
        { "badges:config/badge_config.json", "{'Badges':[{'Id':1}]}", "config/badge_config.json", "member 'Badges[0].spritePath' must name the badge's picture" },
        { "groups:config/badge_group_config.json", "{'BadgeGroups':[{'Id':1},{'Id':1}]}", "config/badge_group_config.json", "repeat a group Id" },
        { "streak:config/daily_streak_config.json", "{'MaxStreakDays':0}", "config/daily_streak_config.json", "member 'MaxStreakDays' must be 1 or more" },
        { "streak:config/daily_streak_config.json", "{'RewardMilestones':[{'Day':8}]}", "config/daily_streak_config.json", "member 'RewardMilestones[0].Day' is 8, outside the streak days 1 to 7" },
        { "streak:config/daily_streak_config.json", "{'RewardMilestones':[{'Day':3},{'Day':3}]}", "config/daily_streak_config.json", "repeat a Day" },
        { "challenge:config/challenge.json", Challenge(0, $"{{'FromLevel':1,'ToLevel':10,{Band}}}"), "config/challenge.json", "member 'ExpiredTimeInSeconds' must be above 0" },
        { "challenge:config/challenge.json", Challenge(3600, ""), "config/challenge.json", "member 'FakePlayerScoreConfigs' must hold at least one score band" },
        { "challenge:config/challenge.json", Challenge(3600, $"{{'FromLevel':1,'ToLevel':10,{Band}}},{{'FromLevel':12,'ToLevel':20,{Band}}}"), "config/challenge.json", "leave level 11 without a score band" },
        { "challenge:config/challenge.json", Challenge(3600, $"{{'FromLevel':2,'ToLevel':10,{Band}}}"), "config/challenge.json", "leave level 1 without a score band" },
        { "challenge:config/challenge.json", Challenge(3, $"{{'FromLevel':1,'ToLevel':10,{Band}}}"), "config/challenge.json", "member 'FakePlayerScoreConfigs[0].NumOfSessionsTo' asks for more sessions than the round's 3 seconds" },
        { "challenge:config/challenge.json", Challenge(3600, $"{{'FromLevel':1,'ToLevel':10,{Band.Replace("From':60", "From':-5")}}}"), "config/challenge.json", "member 'FakePlayerScoreConfigs[0].SecondsIntervalBetweenLevelPlayFrom' must be 0 or more" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Inconsistent_live_event_settings_are_refused_at_load_naming_the_file_and_member(string kindAndPath, string json, string faultyFile, string words)
    {
        var (kind, path) = (kindAndPath[..kindAndPath.IndexOf(':')], kindAndPath[(kindAndPath.IndexOf(':') + 1)..]);
        assets.Write(Entry, JourneyEntry("'levels/journeys/three.json'", "{'Level':3,'BadgeId':1}"));
        assets.Write(path, json);
        if (kind == "entry") assets.Write("config/journey_config.json", Journeys);
        var loader = assets.Loader();

        Action load = kind switch
        {
            "journey" or "entry" => () => loader.Load<JourneyConfig>("config/journey_config.json"),
            "badges" => () => loader.Load<BadgeConfig>(path),
            "groups" => () => loader.Load<BadgeGroupConfig>(path),
            "streak" => () => loader.Load<DailyStreakConfig>(path),
            _ => () => loader.Load<SpecialTileChallengeConfig>(path),
        };

        var error = Assert.Throws<AssetLoadException>(load);
        Assert.Equal(faultyFile, error.AssetPath);
        Assert.Contains(words, error.Message);
    }

    [Fact]
    public void A_journey_reward_or_a_badge_group_naming_a_badge_that_does_not_exist_is_refused_naming_its_file()
    {
        assets.Write(Entry, JourneyEntry("'levels/journeys/three.json'", "{'Level':3,'BadgeId':9}"));
        assets.Write("config/journey_config.json", Journeys);
        assets.Write("config/badges.json", "{'Badges':[{'Id':1,'spritePath':'a.png'}]}");
        assets.Write("config/groups.json", "{'BadgeGroups':[{'Id':1,'BadgeIds':[1,4]}]}");
        var loader = assets.Loader();
        var journeys = loader.Load<JourneyConfig>("config/journey_config.json");
        var badges = loader.Load<BadgeConfig>("config/badges.json");
        var groups = loader.Load<BadgeGroupConfig>("config/groups.json");

        var reward = Assert.Throws<AssetLoadException>(() => MetaConfigCheck.CheckBadgeReferences(journeys, badges, groups));
        Assert.Equal((Entry, true), (reward.AssetPath, reward.Message.Contains("member 'Rewards[0].BadgeId' names badge 9")));

        journeys.Journeys[0].Rewards[0].BadgeId = 0;
        var grouped = Assert.Throws<AssetLoadException>(() => MetaConfigCheck.CheckBadgeReferences(journeys, badges, groups));
        Assert.Equal(("config/groups.json", true), (grouped.AssetPath, grouped.Message.Contains("member 'BadgeGroups[0].BadgeIds[1]' names badge 4")));
    }

    public void Dispose() => assets.Dispose();
}
