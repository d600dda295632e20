using System.Globalization;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Meta.Home;

/// <summary>The daily challenge's cell: this month's trophy and today's date, on the device's clock.</summary>
public sealed class HomeGameModeDailyChallengeCellController : HomeGameModeCellController
{
    public Image? imgPreviewCup;
    public Text? txtTime;

    public override void RefreshUI()
    {
        var now = World.Clock.LocalNow;
        var trophies = GameConfig.Instance.trophiesSprites;
        if (imgPreviewCup != null && now.Month - 1 < trophies.Count) imgPreviewCup.sprite = SpriteLibrary.Get(trophies[now.Month - 1]);
        if (txtTime != null) txtTime.text = DateCaption(now);
    }

    /// <summary>Today's date as the cell writes it.</summary>
    public string DateCaption() => DateCaption(World.Clock.LocalNow);

    private static string DateCaption(DateTime now) => now.ToString("dd.MM", CultureInfo.InvariantCulture);
}
