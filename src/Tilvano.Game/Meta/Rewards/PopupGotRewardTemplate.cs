/*
 * Builds the reward summary's object tree once and hands its changing parts to a PopupGotReward
 * component. Register files Build under the popup's name in the world's templates. Build makes the
 * frame, calls Row for each reward kind, adds the collect button, then wires the results into the
 * controller. What is visible, where the rows stand and what they say is decided later, each time
 * the controller's Show runs.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Rewards;

/// <summary>
/// The reward summary's layout: a framed panel titled with the rewards, a row each for gold, hints and
/// shuffles (icon over amount, side by side) and the collect button that closes it.
/// </summary>
public static class PopupGotRewardTemplate
{
    public const string Name = "PopupGotReward";
    public const int SortingOrder = 520;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Rewards", new Vector2(900, 820), SortingOrder, parent);
        var (root, panel, close) = frame;
        // One way out besides the back key: the collect button.
        close.gameObject.SetActive(false);

        var rows = PopupWidgets.Centered(world, "Rows", panel, new Vector2(800, 320), new Vector2(0, 60));
        // The rows get no offset here: PlaceShownRows sets their X at every show. With spacing
        // 260, three rows stand at -260, 0 and 260, and two at -130 and 130.
        var (gold, goldIcon, goldAmount) = Row(world, rows, "Gold", "gold");
        var (hint, hintIcon, hintAmount) = Row(world, rows, "Hint", "hint");
        var (shuffle, shuffleIcon, shuffleAmount) = Row(world, rows, "Shuffle", "shuffle");

        var collect = PopupArt.Button(world, "RewardCollect", panel, PopupArt.GreenButton, new Vector2(440, 150), new Vector2(0, -270), "UI/Collect");

        var popup = frame.Wire(root.AddComponent<PopupGotReward>());
        popup.backButtonHandle = true;
        popup.goldParent = gold;
        popup.itemHintParent = hint;
        popup.itemShuffleParent = shuffle;
        popup.iconGold = goldIcon;
        popup.iconHint = hintIcon;
        popup.iconShuffle = shuffleIcon;
        popup.itemGoldAmountText = goldAmount;
        popup.itemHintAmountText = hintAmount;
        popup.itemShuffleAmountText = shuffleAmount;
        popup.closeButton = collect;
        return root;
    }

    private static (GameObject, Image, Text) Row(World world, RectTransform rows, string name, string icon)
    {
        // Three rows of width 230, spaced 260 apart, span 750 and fit the 800 wide holder; a wider
        // row or spacing must keep within it.
        var row = PopupWidgets.Centered(world, name, rows, new Vector2(230, 300));
        PopupArt.Picture(row, "art/ui/panel_inner.png");
        var picture = PopupArt.Picture(world, "Icon", row, PopupArt.Icon(icon), new Vector2(150, 150), new Vector2(0, 50));
        picture.raycastTarget = false;
        // The "0" lasts only until Show writes the granted amount.
        var amount = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", row, new Vector2(210, 90), new Vector2(0, -90)), "0", 64, PopupWidgets.Ink);
        amount.bold = true;
        return (row.gameObject, picture, amount);
    }
}
