/*
 * Opens the hub, the settings and the profile in each of six languages and reports texts that wrap
 * or run out of their box. Overflowing does the check and describes each failing text, so a failed
 * Assert.Empty shows its name, font size and widths. The name and the language are set before
 * frames are stepped, and each screen is checked while open: the settings are reached from the
 * hub, the profile from the settings.
 */
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Tests.Composition;

namespace Tilvano.Game.Tests.Core.Texts;

/// <summary>
/// The hub, the settings and the profile in every language the cards wrapped badly in: each text the layout gives one
/// line stays on one line inside its box, shrinking when it must.
/// </summary>
public sealed class OneLineTextTests : IDisposable
{
    private readonly GameFixture fx = new(home: GameFixture.ReturningPlayerHome(level: 12));

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A text may have as many laid-out lines as it has written ones, so "A\nB" passes with two and
    /// fails with three. The 0.01 allows for rounding in the widths. Hidden and empty texts are
    /// passed over.
    /// </summary>
    private static List<string> Overflowing(IEnumerable<Text> texts) =>
        texts
            .Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0)
            .Where(t => t.layout.Lines.Count != t.text.Split('\n').Length || t.layout.Width > t.rectTransform.rect.width + 0.01f)
            .Select(t => $"{t.gameObject.name} \"{t.text}\" at {t.layout.FontSize}: {t.layout.Lines.Count} lines, {t.layout.Width} wide in {t.rectTransform.rect.width}")
            .ToList();

    /// <summary>
    /// Covers only texts marked singleLine; the test hands others to Overflowing by name, whatever
    /// their mark.
    /// </summary>
    private List<string> OverflowingOneLineTexts() => Overflowing(fx.World.FindObjectsByType<Text>().Where(t => t.singleLine));

    [Theory]
    [InlineData("ja")]
    [InlineData("zh")]
    [InlineData("th")]
    [InlineData("ru")]
    [InlineData("vi")]
    [InlineData("de")]
    public void Hub_cards_settings_and_profile_keep_their_one_line_texts_on_one_line_in_their_box(string language)
    {
        // Sixteen characters, to strain the name's box in the settings and the profile.
        DataManager.Instance.PlayerName = "Alexandria the M";
        fx.World.Services.Localization.CurrentLanguageCode = language;
        fx.Host.Step(60);
        var home = fx.World.FindFirstObjectByType<HomePanelController>()!;
        var cardNames = fx.World.FindObjectsByType<Text>().Where(t => t.gameObject.name == "Name" && t.transform.parent!.gameObject.name.EndsWith("Locked", StringComparison.Ordinal)).ToList();
        // Overflowing skips inactive texts, so without this count the check on the cards could
        // pass with no card visible.
        Assert.True(cardNames.Count(t => t.gameObject.activeInHierarchy) >= 2, "the locked cards show their names");
        Assert.True(home.journeyUnlockAtLevelText!.gameObject.activeInHierarchy);

        Assert.Empty(Overflowing([.. cardNames, home.journeyUnlockAtLevelText, home.txtLockedDailyChallengeText!, home.txtLockedDailyQuestText!]));
        Assert.Empty(OverflowingOneLineTexts());

        fx.Press("Settings");
        fx.Host.Step(40);
        var settings = fx.World.FindFirstObjectByType<PopupSettingController>()!;
        // The whole name has to be there, or a shortened one would pass the width check.
        Assert.Equal("Alexandria the M", settings.PlayerNameText!.text);
        Assert.Empty(Overflowing([settings.PlayerNameText]));
        Assert.Empty(OverflowingOneLineTexts());

        fx.Press("EditProfile");
        fx.Host.Step(40);
        var profile = fx.World.FindFirstObjectByType<PopupProfileController>()!;
        Assert.Equal("Alexandria the M", profile.PlayerName!.text);
        Assert.Empty(Overflowing([profile.PlayerName]));
        Assert.Empty(OverflowingOneLineTexts());
    }
}
