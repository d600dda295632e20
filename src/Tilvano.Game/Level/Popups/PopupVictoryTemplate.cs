/*
 * Builds the victory popup's object tree in code and hands its parts to a PopupVictoryController
 * on the root. Register files Build under the popup's name, and the world's templates call it from
 * there. The order of creation matters: later siblings are drawn over earlier ones, which puts the
 * opened gift above the panel. Texts left empty here, and the blocks' visibility, are filled in by
 * the controller's Show.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The victory popup's layout: a framed panel with the title ribbon, the score, the players beaten, the
/// gold earned, the gift bar and the next-level button; the opened gift covers the panel with its two
/// collect buttons.
/// </summary>
public static class PopupVictoryTemplate
{
    public const string Name = "PopupVictory";
    public const int SortingOrder = 400;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Level complete", new Vector2(920, 1180), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The popup leaves by its next button or by itself: no cross.
        close.gameObject.SetActive(false);
        // The blocks below are placed relative to the panel and move with it; the glow and the
        // opened gift hang from the root and do not.
        panel.anchoredPosition = new Vector2(0, -40);
        // Fading this one group takes the whole popup out, the opened gift included.
        var group = root.AddComponent<CanvasGroup>();
        // The glow shines from behind the panel's top edge.
        var khoi = PopupArt.Picture(world, "Glow", root.transform, PopupArt.Icon("star"), new Vector2(420, 420), new Vector2(0, 560));
        // Taking the panel's index pushes the panel one place later, so it covers the glow's lower
        // part. As a sibling, the glow also stays out of the panel's opening swell.
        khoi.rectTransform.SetSiblingIndex(panel.GetSiblingIndex());
        khoi.raycastTarget = false;

        // The controller has no field for this block: it finds it as the parent of the score text
        // and switches it off and on. The value label must therefore stay a direct child.
        var scoreBlock = PopupWidgets.Centered(world, "Score", panel, new Vector2(800, 200), new Vector2(0, 380));
        // RevealBlocks looks this group up on the block; without it the score would appear at once
        // instead of fading in.
        scoreBlock.gameObject.AddComponent<CanvasGroup>();
        PopupArt.Term(world, "Caption", scoreBlock, "UI/Score", 44, new Vector2(800, 60), new Vector2(0, 70));
        var score = PopupWidgets.Label(PopupWidgets.Centered(world, "Value", scoreBlock, new Vector2(800, 130), new Vector2(0, -30)), "0", 110, PopupWidgets.Cinnabar);
        score.bold = true;

        var beat = PopupWidgets.Centered(world, "BeatPlayers", panel, new Vector2(800, 120), new Vector2(0, 200));
        // Show sets this group, like the gold and gift ones, to alpha 0, and RevealBlocks fades it
        // in.
        var beatGroup = beat.gameObject.AddComponent<CanvasGroup>();
        var beatText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", beat), "", 46, PopupWidgets.Jade);

        var goldBlock = PopupWidgets.Centered(world, "GoldEarned", panel, new Vector2(500, 130), new Vector2(0, 50));
        var goldGroup = goldBlock.gameObject.AddComponent<CanvasGroup>();
        PopupArt.Picture(goldBlock, "art/ui/panel_inner.png");
        // The earned coins start their flight from this icon's position.
        var goldIcon = PopupArt.Picture(world, "Icon", goldBlock, PopupArt.Icon("gold"), new Vector2(100, 100), new Vector2(-120, 0));
        var goldText = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", goldBlock, new Vector2(240, 110), new Vector2(70, 0)), "+0", 70, PopupWidgets.Ink);
        goldText.bold = true;

        var gift = PopupWidgets.Centered(world, "Gift", panel, new Vector2(800, 200), new Vector2(0, -150));
        var giftGroup = gift.gameObject.AddComponent<CanvasGroup>();
        var giftCaption = PopupWidgets.Label(PopupWidgets.Centered(world, "Caption", gift, new Vector2(700, 60), new Vector2(-50, 60)), "", 42, PopupWidgets.Ink);
        var slider = Bar(world, gift);
        // The bar is 600 wide around -60 and ends at 240; the box starts at 330 - 75 = 255, so it
        // stands just past the full end.
        PopupArt.Picture(world, "Box", gift, "art/ui/gift_red_box.png", new Vector2(150, 150), new Vector2(330, -30));

        var challengeTile = TileUITemplate.Build(world, panel);
        ((RectTransform)challengeTile.transform).anchoredPosition = new Vector2(330, 380);
        // Stays hidden until ShowChallengeTile finds a running round with a catalogue tile.
        challengeTile.gameObject.SetActive(false);

        // Made before the next button and centred on the same point, so it shows as a rim around
        // it: (620 - 580) / 2 = 20 at the sides, (190 - 160) / 2 = 15 above and below. Show turns
        // it on when the next level's number divides by ten, as after level 19.
        var outline = PopupArt.Picture(world, "TenthLevelMark", panel, "art/ui/button_orange.png", new Vector2(620, 190), new Vector2(0, -420));
        var next = PopupArt.Button(world, "ButtonNext", panel, PopupArt.GreenButton, new Vector2(580, 160), new Vector2(0, -420), "");
        var levelText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", next.transform), "", 56, PopupWidgets.Paper);
        levelText.bold = true;
        levelText.singleLine = true;

        // Built after the panel and under the root, so that it lies over the panel's content.
        var (opened, collect, collectX2, collectX2Text) = GiftOpen(world, root.transform);

        // The controller's Awake hooks up only the buttons it finds assigned, so they must be set
        // before it runs. The gold target and the callbacks are not set here.
        var popup = root.AddComponent<PopupVictoryController>();
        popup.imageKhoi = khoi.gameObject;
        popup.panel = panel;
        popup.btnNext = next;
        popup.scoreText = score;
        popup.levelText = levelText;
        popup.mCanvasGroup = group;
        popup.beatPlayerText = beatText;
        popup.beatPlayerCanvasGroup = beatGroup;
        popup.giftSlider = slider;
        popup.reachLevelToGetGiftText = giftCaption;
        popup.giftCanvasGroup = giftGroup;
        popup.outlineHardLevelButtonGameObject = outline.gameObject;
        popup.giftOpenContainerCanvasGroup = opened;
        popup.btnCollect = collect;
        popup.btnCollectX2 = collectX2;
        popup.collectx2Text = collectX2Text;
        popup.goldEarnCanvasGroup = goldGroup;
        popup.goldEarnText = goldText;
        popup.iconGold = goldIcon;
        popup.TileChallengeUI = challengeTile;
        return root;
    }

    /// <summary>The gold gift bar, 0 to 1, that the player cannot drag.</summary>
    public static Slider Bar(World world, RectTransform parent) => PopupArt.ProgressBar(world, parent, new Vector2(600, 56), new Vector2(-60, -30));

    private static (CanvasGroup, Button, Button, Text?) GiftOpen(World world, Transform root)
    {
        var cover = PopupWidgets.Stretched(world, "GiftOpen", root);
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        PopupWidgets.Solid(cover, PopupWidgets.Dim);
        // The lid reaches down to 330 - 100 = 230 and the box up to 60 + 210 = 270; the box, made
        // later, covers the lid's lowest 40.
        PopupArt.Picture(world, "Lid", cover, "art/ui/gift_red_lid.png", new Vector2(420, 200), new Vector2(0, 330));
        PopupArt.Picture(world, "Box", cover, "art/ui/gift_red_box.png", new Vector2(420, 420), new Vector2(0, 60));
        PopupArt.Picture(world, "Hint", cover, PopupArt.Icon("hint"), new Vector2(130, 130), new Vector2(-110, -240));
        PopupArt.Picture(world, "Shuffle", cover, PopupArt.Icon("shuffle"), new Vector2(130, 130), new Vector2(110, -240));
        var collect = PopupArt.Button(world, "ButtonCollect", cover, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(-220, -480), "UI/Collect");
        var collectX2 = PopupArt.Button(world, "ButtonCollectX2", cover, PopupArt.PurpleButton, new Vector2(400, 140), new Vector2(220, -480), "");
        // A label of its own, because Show composes the text from the translated word and " x2".
        var x2 = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", collectX2.transform), "", 46, PopupWidgets.Paper);
        x2.bold = true;
        x2.singleLine = true;
        // OpenGift switches the cover on; active earlier, it would hide the score and the next
        // button.
        cover.gameObject.SetActive(false);
        return (group, collect, collectX2, x2);
    }
}
