/*
 * Plays a level until the heads-up display has live texts, changes the language in the settings
 * and checks the texts on screen. The localization tables show which English phrases ought to have
 * changed, and TextsOnScreen collects what is visible. The test runs as one path: start a level,
 * take a pair, open the menu, go forward to Japanese, then back to English. Each stage needs the
 * screen the one before it left open.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tilvano.Engine.Storage;
using Tilvano.Engine.UI;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Tests.Composition;

namespace Tilvano.Game.Tests.Core.Texts;

/// <summary>
/// A language picked in the settings over a level in play: every text on screen, the heads-up display's
/// counter and level ribbon included, shows the new language in the same frame, with no pair taken first.
/// </summary>
public sealed class LanguageChangeTests : IDisposable
{
    private readonly GameFixture fx = new(home: GameFixture.ReturningPlayerHome());

    public void Dispose() => fx.Dispose();

    private static Dictionary<string, string> Table(string code) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(Resources.LocateDataRoot(), "localization", code + ".json")))!;

    /// <summary>The words of English texts that read differently in <paramref name="other"/>: seen on screen, they were not translated.</summary>
    private static List<string> EnglishOnlyPhrases(string other)
    {
        var english = Table("en");
        var translated = Table(other);
        // A phrase that reads the same in both languages proves nothing and is left out. Splitting
        // at placeholders and tags keeps the fixed words, so "{0} Matches" would give "Matches".
        // Pieces with fewer than four letters are dropped, as they would match too easily.
        return english
            .Where(e => translated.TryGetValue(e.Key, out var t) && t != e.Value)
            .SelectMany(e => Regex.Split(e.Value, @"\{\d\}|<[^>]*>"))
            .Select(p => p.Trim())
            .Where(p => p.Count(char.IsLetter) >= 4)
            .Distinct()
            .ToList();
    }

    private List<string> TextsOnScreen() =>
        fx.World.FindObjectsByType<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0).Select(t => t.text).ToList();

    private void TakeOnePair()
    {
        var grid = GameManager.Instance!.MatchGrid!;
        // A step without direction needs no drag, so a single tap on its tile plays it.
        var step = grid.matchGridTile!.GetMatchedSteps(-1).First(s => s.Direction == Vector2.Zero && s.MatchedTilesAfterMove.Count == 1);
        // The tap needs screen pixels, so the tile's grid place goes from the container's local
        // space to the world and then through the camera.
        var at = grid.GridContainer.TransformPoint(grid.matchGridTile.GetLocalPositionByGridPos(step.Tile.GridPos));
        var p = fx.World.Drawing.MainCamera!.WorldToScreenPoint(at);
        fx.Host.Tap(new Vector2(p.X, p.Y));
        fx.Host.Step(90);
    }

    private void PressUntilLanguage(string button, string code)
    {
        // The limit of 16 presses turns a language that cannot be reached into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 16 && fx.World.Services.Localization.CurrentLanguageCode != code; i++) fx.Press(button);
        Assert.Equal(code, fx.World.Services.Localization.CurrentLanguageCode);
    }

    [Fact]
    public void Switching_to_japanese_in_a_level_rewrites_every_text_on_screen_and_back_to_english_leaves_no_japanese()
    {
        fx.Host.Step(30);
        fx.Press("Play");
        fx.Host.Step(180);
        TakeOnePair();
        var hud = fx.World.FindFirstObjectByType<GamePlayUIController>()!;
        // The English wording is pinned first, so that the later difference can only come from the
        // switch.
        Assert.Matches(@"^\d+ Matches$", hud.matchesText.text);
        Assert.Equal("Relax", hud.textLevelType.text);
        fx.Press("Menu");
        fx.Host.Step(40);

        PressUntilLanguage("Next", "ja");

        // Only the wording may change: the number read here must still be there after the return
        // to English.
        var moves = hud.matchesText.text.Split(' ')[0];
        Assert.Equal(moves + " ペア", hud.matchesText.text);
        Assert.Equal("リラックス", hud.textLevelType.text);
        var english = EnglishOnlyPhrases("ja");
        // The word boundaries keep a phrase from being found inside a longer word, as "Play" in
        // "Player".
        var untranslated = TextsOnScreen().Where(t => english.Any(e => Regex.IsMatch(t, @"\b" + Regex.Escape(e) + @"\b"))).ToList();
        Assert.Empty(untranslated);

        PressUntilLanguage("Previous", "en");

        Assert.Equal(moves + " Matches", hud.matchesText.text);
        // The ranges hold hiragana with katakana, and the common Chinese characters that Japanese
        // shares.
        Assert.DoesNotContain(TextsOnScreen(), t => t.Any(c => c is >= '\u3040' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF'));
    }
}
