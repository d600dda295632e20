/*
 * Builds the popup that invites the player to a journey and hands its parts to the controller that
 * runs it. Register files Build under the popup's name, so the template store can make the popup
 * on request. Build takes the frame's root, panel and close button, stacks the picture, texts and
 * button on the panel, then assigns them to AskJourneyPopupController. The name and description
 * start empty.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Meta.Journey;

/// <summary>The journey invitation's layout: a framed card with the journey's picture, name and a line of invitation, and Join.</summary>
public static class AskJourneyPopupTemplate
{
    public const string Name = HomePanelController.AskJourneyPopup;

    /// <summary>Over the home screen and the tab bar, with the hub's other popups.</summary>
    public const int SortingOrder = 300;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", new Vector2(900, 1100), SortingOrder, parent);
        var (root, panel, close) = frame;
        // Offsets are from the panel's centre with Y upwards: the picture spans 420 down to -60,
        // the name starts at -75, the description at -170 and the button at -345, so nothing
        // overlaps.
        var preview = PopupArt.Picture(world, "Preview", panel, "art/journeys/journey_garden.png", new Vector2(760, 480), new Vector2(0, 180));
        preview.raycastTarget = false;
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "Name", panel, new Vector2(800, 90), new Vector2(0, -120)), "", 60, PopupWidgets.Cinnabar);
        name.bold = true;
        name.singleLine = true;
        var description = PopupWidgets.Label(PopupWidgets.Centered(world, "Description", panel, new Vector2(800, 140), new Vector2(0, -240)), "", 42, PopupWidgets.Ink);
        var join = PopupArt.Button(world, "JourneyJoin", panel, PopupArt.GreenButton, new Vector2(440, 150), new Vector2(0, -420), "UI/Join");

        var popup = frame.Wire(root.AddComponent<AskJourneyPopupController>());
        popup.backButtonHandle = true;
        popup.previewImage = preview;
        popup.titleText = frame.Title;
        popup.nameText = name;
        popup.descriptionText = description;
        popup.joinButton = join;
        popup.closeButton = close;
        return root;
    }
}
