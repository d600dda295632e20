using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The journey map's first-visit explanation: three lines that fade in one after another on a framed card,
/// and a blinking "tap to continue"; a tap anywhere speeds the lines up, then closes the card.
/// </summary>
public static class PopupTutorialJourneyTemplate
{
    public const string Name = "PopupTutorialJourney";

    /// <summary>Over the map and the tab bar, under the reward reveal.</summary>
    public const int SortingOrder = 320;

    public static readonly string[] Lines = ["UI/JourneyTutorial1", "UI/JourneyTutorial2", "UI/JourneyTutorial3"];

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Journey", new Vector2(920, 900), SortingOrder, parent);
        var (root, panel, close) = frame;
        // A tap anywhere is the way on; the back key closes it too.
        close.gameObject.SetActive(false);

        var tutorial = frame.Wire(root.AddComponent<PopupTutorialJourneyController>());
        tutorial.backButtonHandle = true;
        for (var i = 0; i < Lines.Length; i++)
        {
            var line = PopupArt.Term(world, "Line" + (i + 1), panel, Lines[i], 46, new Vector2(800, 160), new Vector2(0, 200 - i * 190), PopupWidgets.Ink);
            tutorial.canvasGroups.Add(line.gameObject.AddComponent<CanvasGroup>());
        }
        var prompt = PopupArt.Term(world, "TapToContinue", panel, "UI/Tap to continue", 40, new Vector2(800, 70), new Vector2(0, -360), PopupWidgets.Jade);
        prompt.singleLine = true;
        tutorial.textContinue = prompt.gameObject.AddComponent<CanvasGroup>();

        var tap = PopupWidgets.Stretched(world, "TutorialTap", root.transform);
        tap.gameObject.AddComponent<Image>().color = new Engine.Drawing.Color(0, 0, 0, 0);
        tutorial.tapArea = tap.gameObject.AddComponent<Button>();
        return root;
    }
}
