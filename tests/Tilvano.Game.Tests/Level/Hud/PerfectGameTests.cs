/*
 * Follows the perfect-game label through its pop, settling, fade and hiding by checking scale and
 * alpha at chosen times after ShowPerfectGame.
 */
namespace Tilvano.Game.Tests.Level.Hud;

/// <summary>The perfect-game label of the heads-up display. Frames are 0.05 s.</summary>
public sealed class PerfectGameTests
{
    [Fact]
    public void The_label_is_hidden_until_asked_then_pops_to_a_larger_size_settles_fades_and_hides()
    {
        using var hud = new HudFixture();
        hud.Start();
        var label = hud.Hud.perfectGameText!;
        Assert.False(label.gameObject.activeSelf);

        hud.Hud.ShowPerfectGame();
        Assert.True(label.gameObject.activeInHierarchy);
        hud.Board.Host.Advance(0.15);
        Assert.Equal(1f, label.color.a, 3);
        Assert.Equal(1.6f, label.transform.localScale.X, 3);
        hud.Board.Host.Advance(0.35);
        Assert.Equal(1f, label.transform.localScale.X, 3);
        Assert.Equal(1f, label.color.a, 3);
        // This is 0.75 s after the show, partway through the fade. At 1.05 s the label must be
        // gone.
        hud.Board.Host.Advance(0.25);
        Assert.InRange(label.color.a, 0.01f, 0.99f);
        hud.Board.Host.Advance(0.3);
        Assert.False(label.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_show_while_the_label_plays_starts_it_over_and_the_first_does_not_hide_it()
    {
        using var hud = new HudFixture();
        hud.Start();
        var label = hud.Hud.perfectGameText!;
        hud.Hud.ShowPerfectGame();
        hud.Board.Host.Advance(0.75);
        hud.Hud.ShowPerfectGame();
        // Now 1.15 s after the first show, when that run would have hidden the label, but 0.4 s
        // into the second, which is still at full alpha.
        hud.Board.Host.Advance(0.4);
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(1f, label.color.a, 3);
        hud.Board.Host.Advance(0.7);
        Assert.False(label.gameObject.activeSelf);
    }
}
