using Tilvano.Engine.UI;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The loading overlay over the whole game, as a loading scene starts it.</summary>
public sealed class AppLoadingTests
{
    [Fact]
    public void The_bar_fills_in_two_seconds_easing_in_then_the_hub_opens_under_the_overlay_and_the_overlay_goes_once_it_is_up()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(30);
        var home = UIManager.Instance!.HomePanelController!;
        home.ForceHide();
        var overlay = fx.World.Templates.Instantiate(AppLoadingTemplate.Name);
        overlay.SetActive(true);
        var slider = overlay.GetComponentInChildren<Slider>()!;

        overlay.GetComponent<AppLoading>()!.StartProgressBar();
        Assert.Contains(fx.Lines.Lines, l => l.Message == "AppLoading: StartProgressBar");
        fx.Host.Advance(1);
        Assert.InRange(slider.value, 0.2f, 0.3f);
        Assert.False(home.gameObject.activeSelf);

        fx.Host.Advance(1.05);
        Assert.Equal(1f, slider.value);
        Assert.True(home.gameObject.activeSelf);
        Assert.True(overlay.IsAlive);

        fx.Host.Advance(0.6);
        Assert.False(overlay.IsAlive);
    }
}
