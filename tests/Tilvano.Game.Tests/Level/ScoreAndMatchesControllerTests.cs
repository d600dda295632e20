/*
 * Checks the level's scoring and what a collected pair shows: a particle burst, rising points and,
 * from a combo of three, a pulsing combo label and count. The constructor wires a scoring
 * controller to a camera and a real display, and runs one frame. Tests then set the combo or
 * collect pairs, call ShowEffectMatchScore and advance time to fixed points of the animations.
 * Points need UpdateScoreWhenCollect2Tiles first, because the label shows the match score worked
 * out there.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level;

/// <summary>
/// The level's score and the pair effect over the real heads-up display, on a 540 × 960 screen where one
/// board unit is 50 pixels. Frames are 0.05 s.
/// </summary>
public sealed class ScoreAndMatchesControllerTests : IDisposable
{
    private const float PixelsPerUnit = 50f;

    private readonly CoreFixture fx = new();
    private readonly Camera camera;
    private readonly GamePlayUIController hud;
    private readonly ScoreAndMatchesController scoring;

    public ScoreAndMatchesControllerTests()
    {
        camera = BoardRig.CreateMainCamera(fx.World);
        PairCollectEffectTemplates.Register(fx.World);
        hud = GamePlayUITemplate.Build(fx.World, null).GetComponent<GamePlayUIController>()!;
        hud.gameObject.SetActive(true);
        scoring = fx.World.CreateObject("GameManager").AddComponent<ScoreAndMatchesController>();
        // Defaults for most tests: a pair is worth 10, well under the cap of 50.
        scoring.scoreConfig = new ScoreConfig { BaseMatchScore = 10, MaxMatchScore = 50 };
        scoring.gameplayUI = hud;
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Projects a board position through the real camera, so expected label positions follow the
    /// same view as the code under test.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Bursts are created as children of the controller, so an empty list means that none was made
    /// or that the last has been destroyed.
    /// </summary>
    private List<GameObject> Effects => scoring.transform.Children.Select(c => c.gameObject).ToList();

    /// <summary>
    /// A base of 10 under a cap of 8 gives 8, under a cap of 50 it gives 10, and three pairs on a
    /// start of 120 give 120 + 3 × 10 = 150.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 0, 1, 8)]
    [InlineData(10, 50, 0, 1, 10)]
    [InlineData(10, 50, 120, 3, 150)]
    public void Every_pair_is_worth_the_base_score_capped_by_the_largest_match_score_whatever_the_combo(int baseScore, int maxScore, int start, int pairs, int expected)
    {
        // The multiplier of 3 is set so that a combo leaking into the score would change the
        // result.
        scoring.scoreConfig = new ScoreConfig { BaseMatchScore = baseScore, MaxMatchScore = maxScore, ComboMultiplier = 3 };
        scoring.StartGame(start);
        for (var i = 0; i < pairs; i++)
        {
            scoring.IncreaseCombo();
            scoring.UpdateScoreWhenCollect2Tiles();
        }
        Assert.Equal(expected, scoring.score);
        Assert.Equal(Math.Min(baseScore, maxScore), scoring.matchScore);
        Assert.Equal(scoring.matchScore, scoring.GetMatchScore(7));
    }

    /// <summary>
    /// In the first board X is an obstacle and _ is empty, which leaves A, B, B, A and C. Five
    /// tiles make two whole pairs, worth 20; a lone A makes none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A B X", "X B A", "C _ _" }, 20)]
    [InlineData(new[] { "A X X" }, 0)]
    [InlineData(new[] { "X X X" }, 0)]
    public void The_most_a_level_can_score_counts_the_whole_pairs_among_its_tiles_that_are_not_obstacles(string[] rows, int expected) =>
        Assert.Equal(expected, scoring.GetMaxScoreOfLevel(FlowFixture.Board("b", rows)));

    [Fact]
    public void A_new_level_clears_the_combo_and_a_mistake_ends_it_for_good()
    {
        scoring.IncreaseCombo();
        scoring.IncreaseCombo();
        scoring.StartGame(0);
        Assert.Equal(0, scoring.combo);
        Assert.False(scoring.HaveMistake());
        // The combo is raised again first, so the 0 checked below comes from the mistake and not
        // from the new level.
        scoring.IncreaseCombo();
        scoring.SetMistake();
        Assert.Equal((0, true), (scoring.combo, scoring.HaveMistake()));
    }

    /// <summary>
    /// Combos below 3 use the plain burst and 3 switches to the combo burst, but a special
    /// challenge tile keeps its own effect even at a combo of 5.
    /// </summary>
    [Theory]
    [InlineData(TypeOfTile.Simple, 0, PairCollectEffectTemplates.Collect)]
    [InlineData(TypeOfTile.Group, 2, PairCollectEffectTemplates.Collect)]
    [InlineData(TypeOfTile.Simple, 3, PairCollectEffectTemplates.CollectCombo)]
    [InlineData(TypeOfTile.SpecialTileChallenge, 5, PairCollectEffectTemplates.CollectSpecialTile)]
    public void The_pair_bursts_above_where_it_was_made_with_the_effect_of_its_kind_and_the_burst_goes_afterwards(TypeOfTile type, int combo, string effect)
    {
        scoring.combo = combo;
        var at = new Vector3(1, 2, 0);
        scoring.ShowEffectMatchScore(at, type);

        var burst = Assert.Single(Effects);
        Assert.Equal(effect, burst.name);
        Assert.True(burst.activeSelf);
        Assert.Equal(at + ScoreAndMatchesController.EffectOffset, burst.transform.position);
        Assert.True(burst.GetComponent<ParticleBurst>()!.ParticleCount > 0);

        // Two frames beyond the lifetime give the burst time to be removed.
        fx.Host.Advance(ScoreAndMatchesController.EffectLifetimeSeconds + 0.1);
        Assert.Empty(Effects);
    }

    [Fact]
    public void The_points_rise_one_board_unit_from_the_pair_on_screen_fade_out_and_hide()
    {
        scoring.UpdateScoreWhenCollect2Tiles();
        var at = new Vector3(1, 2, 0);
        scoring.ShowEffectMatchScore(at, TypeOfTile.Simple);
        var points = hud.textMatchScore!;

        Assert.True(points.gameObject.activeInHierarchy);
        Assert.Equal("+ 10", points.text);
        // The screen centre is (270, 480) and a unit is 50 pixels, so (1, 2) lands at 270 + 50 and
        // 480 + 100. The fixed numbers also prove the Screen helper used in the next check.
        Assert.Equal(new Vector2(320, 580), Flat(points.transform.position));
        Assert.Equal(Screen(at), Flat(points.transform.position));

        fx.Host.Advance(0.5);
        Assert.Equal(1f, points.color.a, 3);
        // At 0.75 s the label has risen its full 50 pixels and is partly faded; by 1.05 s it is
        // transparent and inactive.
        fx.Host.Advance(0.25);
        Assert.Equal(Screen(at) + new Vector2(0, PixelsPerUnit), Flat(points.transform.position));
        Assert.True(points.color.a is > 0f and < 1f);
        fx.Host.Advance(0.3);
        Assert.False(points.gameObject.activeSelf);
        Assert.Equal(0f, points.color.a, 3);
    }

    [Fact]
    public void A_pair_made_while_the_last_points_rise_starts_them_over_from_the_new_pair_and_they_stay_for_their_whole_time()
    {
        scoring.UpdateScoreWhenCollect2Tiles();
        scoring.ShowEffectMatchScore(new Vector3(1, 2, 0), TypeOfTile.Simple);
        // By now the first points are already fading, so full opacity after the second pair proves
        // a restart.
        fx.Host.Advance(0.8);
        scoring.UpdateScoreWhenCollect2Tiles();
        var second = new Vector3(-2, -1, 0);
        scoring.ShowEffectMatchScore(second, TypeOfTile.Simple);
        var points = hud.textMatchScore!;
        Assert.Equal((1f, Screen(second)), (points.color.a, Flat(points.transform.position)));

        // The first animation would have ended here and hidden the label.
        fx.Host.Advance(0.4);
        Assert.True(points.gameObject.activeSelf);
        Assert.Equal(1f, points.color.a, 3);
        // 1.1 s after the second pair its own animation has ended as well.
        fx.Host.Advance(0.7);
        Assert.False(points.gameObject.activeSelf);
    }

    [Fact]
    public void From_a_combo_of_three_the_label_and_the_count_pulse_and_fade_and_a_new_pulse_starts_from_full_size()
    {
        // A combo of 2 is the largest that still shows no label.
        scoring.combo = 2;
        scoring.ShowEffectMatchScore(Vector3.Zero, TypeOfTile.Simple);
        Assert.False(hud.textComboLabel!.gameObject.activeSelf);
        Assert.False(hud.textComboCount!.gameObject.activeSelf);

        scoring.combo = 3;
        scoring.ShowEffectMatchScore(Vector3.Zero, TypeOfTile.Simple);
        var (label, count) = (hud.textComboLabel.transform, hud.textComboCount.transform);
        Assert.Equal("3", hud.textComboCount.text);
        // The pulse peaks at 0.15 s, with the label at 1.2 times its size and the count at twice.
        // Both are back to 1 at 0.4 s, and by 1 s they have faded out.
        fx.Host.Advance(0.15);
        Assert.Equal((1.2f, 2f), (label.localScale.X, count.localScale.X));
        fx.Host.Advance(0.25);
        Assert.Equal((1f, 1f), (label.localScale.X, count.localScale.X));
        Assert.Equal((1f, 1f), (hud.textComboLabel.color.a, hud.textComboCount.color.a));
        fx.Host.Advance(0.6);
        Assert.Equal((0f, 0f), (hud.textComboLabel.color.a, hud.textComboCount.color.a));

        scoring.combo = 4;
        scoring.ShowEffectMatchScore(Vector3.Zero, TypeOfTile.Simple);
        fx.Host.Advance(0.05);
        Assert.Equal("4", hud.textComboCount.text);
        Assert.Equal((1f, 1f), (hud.textComboLabel.color.a, hud.textComboCount.color.a));
        // One frame into the new pulse the count is above 1 and not beyond its peak of 2, so it
        // grows from normal size and not from a leftover scale.
        Assert.InRange(count.localScale.X, 1.01f, 2f);
    }

    [Fact]
    public void Without_its_burst_template_a_pair_still_shows_its_points_and_says_which_template_is_missing()
    {
        // No template is registered under this name, so creating the burst fails while the rest of
        // the effect must go on.
        scoring.collectPrefab = "NoSuchEffect";
        scoring.UpdateScoreWhenCollect2Tiles();
        scoring.ShowEffectMatchScore(Vector3.Zero, TypeOfTile.Simple);
        Assert.Empty(Effects);
        Assert.True(hud.textMatchScore!.gameObject.activeSelf);
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains("'NoSuchEffect'"));
    }
}
