using Tilvano.Game.Core;
using Tilvano.Game.Core.Effects;

namespace Tilvano.Game.Tests.Level.Hud;

/// <summary>The gold counter counting up while the next level starts, as when the victory popup hides before the last coin lands.</summary>
public sealed class GoldCountUpTests
{
    [Fact]
    public void A_level_that_starts_during_the_count_up_shows_the_saved_gold_and_it_never_drops_below()
    {
        using var hud = new HudFixture();
        hud.Save.Gold = 100;
        hud.Start();
        hud.Save.Gold = 140;
        EventBus.Publish(new GoldIconsLanded(10, 1f));
        hud.Board.Host.Advance(0.3);

        hud.Start(13);
        var seen = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            seen.Add(int.Parse(hud.Hud.txtGold!.text));
            hud.Board.Host.Step();
        }
        Assert.All(seen, shown => Assert.Equal(140, shown));
    }
}
