/*
 * Checks how badges are looked up, named, filled from authoring text and saved. Config builds a
 * fresh pair of badges on each call, so a test that edits them keeps its own copy in a local. The
 * translation table deliberately has gaps, which is what separates the names that fall back to
 * their key from those that stay empty.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Badges;

public sealed class BadgeConfigTests : MetaTestState
{
    /// <summary>
    /// Keys carry the prefix UI/, which the configured names lack. Jade Story is present but empty
    /// and Old is absent, so both kinds of missing translation are covered.
    /// </summary>
    private readonly TestTexts texts = new(new()
    {
        ["UI/Jade Badge"] = "Jade badge",
        ["UI/Jade Story"] = "",
        ["UI/Spring"] = "Spring journeys",
        ["UI/Jade Garden"] = "The jade garden",
    });

    private static BadgeConfig Config() => new()
    {
        Badges =
        [
            new() { Id = 4, spritePath = "badges/4.png", name = "Jade Badge", description = "Jade Story" },
            new() { Id = 9, spritePath = "badges/9.png", name = "Old", description = "Old" },
        ],
    };

    [Theory]
    [InlineData(9, "badges/9.png")]
    [InlineData(5, null)]
    public void A_badge_is_found_by_its_id_and_an_unknown_id_finds_none(int id, string? picture)
    {
        Assert.Equal(picture, Config().GetById(id)?.spritePath);
    }

    [Fact]
    public void Badge_and_group_names_fall_back_to_their_key_while_a_journey_name_without_a_translation_stays_empty()
    {
        var badge = Config().Badges[0];
        var group = new BadgeGroupConfig.BadgeGroup { Name = "Spring" };
        var localizer = texts.Localizer;

        // The empty translation of Jade Story counts as missing, so the description shows its key.
        Assert.Equal(("Jade badge", "Jade Story"), (badge.GetLocalizedName(localizer), badge.GetLocalizedDescription(localizer)));
        Assert.Equal("Old", Config().Badges[1].GetLocalizedName(localizer));
        Assert.Equal("Spring journeys", group.GetLocalizedName(localizer));
        Assert.Equal("The jade garden", new JourneyEntry { Name = "Jade Garden" }.GetLocalizedName(localizer));
        Assert.Equal("", new JourneyEntry { Name = "Unknown" }.GetLocalizedName(localizer));
    }

    [Fact]
    public void Names_and_descriptions_are_read_in_pairs_from_the_authoring_text_skipping_empty_lines_and_stopping_at_the_last_badge()
    {
        var config = Config();
        config.Badges.Add(new() { Id = 11, name = "kept", description = "kept" });
        // Trimmed and without the blank line this leaves five entries: two full pairs and a lone
        // Third. With no description to go with it, Third is dropped and the third badge keeps
        // both its texts.
        config.listOfBadgesNamesAndDescriptions = " First \n\nFirst story\nSecond\n Second story \nThird";

        config.ParseNameAndDes();

        Assert.Equal([("First", "First story"), ("Second", "Second story"), ("kept", "kept")], config.Badges.Select(b => (b.name, b.description)));
    }

    [Fact]
    public void The_authoring_check_logs_every_badge_with_its_translated_texts()
    {
        Config().TestAllNamesAndDescriptions(texts.Localizer);

        Assert.True(LogLines.Contains("Badge ID: 4,\n Name: Jade badge,\n Description: Jade Story"));
        Assert.True(LogLines.Contains("Badge ID: 9,\n Name: Old,\n Description: Old"));
    }

    [Fact]
    public void The_collected_badges_are_written_as_one_list_of_ids()
    {
        const string Golden = """{"BadgeIdsCollected":[4,1]}""";

        Assert.Equal("""{"BadgeIdsCollected":[]}""", Json.Serialize(new BadgeData()));
        // The ids 4, 1 are out of numeric order on purpose: a round trip must keep the order of
        // collection.
        Assert.Equal(Golden, Json.Serialize(Json.Deserialize<BadgeData>(Golden)));
    }

    protected override void TearDown() => texts.Dispose();
}
