/*
 * Builds the journey banner straight under a given parent, without a registered template, and
 * returns its BannerJourney component with the button, lock and red dot wired. The component
 * itself decides on enabling whether the lock and the dot show.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Home;

/// <summary>The journey banner: a framed journey picture with the journey's name, a lock over it while locked and a red dot.</summary>
public static class BannerJourneyTemplate
{
    public static readonly Vector2 Size = new(260, 146);

    public static BannerJourney Build(World world, Transform parent, Vector2 offset)
    {
        var rt = PopupWidgets.Centered(world, "BannerJourney", parent, Size, offset);
        // Remembered so that the banner ends in the state it was created in.
        var wasActive = rt.gameObject.activeSelf;
        // Wired before it wakes.
        rt.gameObject.SetActive(false);
        PopupArt.Picture(rt, "art/journeys/journey_garden.png");
        var button = rt.gameObject.AddComponent<Engine.UI.Button>();
        var name = PopupArt.Term(world, "Name", rt, "UI/Journey", 34, new Vector2(Size.X, 50), new Vector2(0, -40), PopupWidgets.Paper);
        name.singleLine = true;
        name.bold = true;
        name.outlineWidth = 3f;
        name.outlineColor = PopupWidgets.Ink;
        var banner = rt.gameObject.AddComponent<BannerJourney>();
        banner.journeyButton = button;
        banner.lockImage = PopupArt.Picture(world, "Lock", rt, PopupArt.Icon("lock"), new Vector2(70, 70), new Vector2(0, 20));
        banner.lockImage.raycastTarget = false;
        // Centred at (120, 63), 10 units inside the top right corner; with a radius of 20 it
        // sticks out 10 past both edges.
        var dot = PopupWidgets.Centered(world, "RedDot", rt, new Vector2(40, 40), new Vector2(Size.X / 2 - 10, Size.Y / 2 - 10));
        banner.imgReddotJourney = MenuWidgets.RoundBadge(dot);
        banner.imgReddotJourney.raycastTarget = false;
        // Only now may the banner wake: Awake hooks the button and OnEnable sets the lock and dot,
        // and both skip null fields.
        rt.gameObject.SetActive(wasActive);
        return banner;
    }
}
