using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads;

/// <summary>
/// The rating prompt's layout: the framed panel titled "Rate us", its question, a row of five stars (an
/// empty star under a gold one shown when chosen) and the rate button. The cross answers as the back key.
/// </summary>
public static class RateUsTemplate
{
    public const string Name = "RateUsPanel";

    /// <summary>Over every popup of the game, under the notice.</summary>
    public const int SortingOrder = 900;

    public const int StarCount = 5;

    private static readonly Color EmptyStar = new(0.32f, 0.30f, 0.28f, 0.45f);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Rate us", new Vector2(920, 760), SortingOrder, parent);
        var (root, panel, close) = frame;
        root.SetActive(false);

        PopupArt.Term(world, "Question", panel, "UI/Enjoying the game? Tap a star to rate it!", 46, new Vector2(800, 180), new Vector2(0, 170));

        var row = PopupWidgets.Centered(world, "Stars", panel, new Vector2(800, 160), new Vector2(0, -10));
        var stars = new List<RateAppStarController>();
        for (var i = 0; i < StarCount; i++)
        {
            var cell = PopupWidgets.Centered(world, "Star" + (i + 1), row, new Vector2(150, 150), new Vector2((i - 2) * 160, 0));
            var background = PopupArt.Picture(cell, PopupArt.Icon("star"));
            background.color = EmptyStar;
            var foreground = PopupArt.Picture(world, "Filled", cell, PopupArt.Icon("star"), new Vector2(150, 150));
            foreground.raycastTarget = false;
            var button = cell.gameObject.AddComponent<Button>();
            var star = cell.gameObject.AddComponent<RateAppStarController>();
            star.background = background;
            star.foreground = foreground;
            star.index = i;
            button.onClick += star.OnClick;
            stars.Add(star);
        }

        var rate = PopupArt.Button(world, "RateButton", panel, PopupArt.GreenButton, new Vector2(440, 150), new Vector2(0, -230), "UI/Rate");

        var manager = root.AddComponent<RateUsManager>();
        manager.stars = stars;
        manager.btnRate = rate;
        rate.onClick += manager.OnButtonSubmitClicked;
        close.onClick += manager.OnButtonBackClicked;
        // In a right-to-left language the first star is the rightmost one.
        Core.RightToLeftMirror.On(row.gameObject);
        // Woken now: the first prompt is kept and hides itself, a second one goes away.
        root.SetActive(true);
        return root;
    }
}
