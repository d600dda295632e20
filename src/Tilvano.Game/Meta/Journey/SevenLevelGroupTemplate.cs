/*
 * Lays out one map block and wires it into a SevenLevelGroup, without any level data:
 * SevenLevelGroup.Build supplies that later. For each level Build adds a progress mark and a point
 * made by Point, which stacks one Disc per state on a single button. The reward holder comes last,
 * with gift, badge and lock on top of each other. All positions are measured from the block's
 * centre.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// One block of the journey map: seven round level points winding up the path, a lit mark beside each
/// level reached, and at the top the block's reward (its badge, or a gift box) under a lock until reached.
/// </summary>
public static class SevenLevelGroupTemplate
{
    public const string Name = "SevenLevelGroup";
    public const float Height = 900f, Width = 1000f, PointSize = 110f, PointStep = 100f;

    /// <summary>The path's sideways swing, point by point from the block's first level.</summary>
    private static readonly float[] Swing = [0f, 170f, 250f, 170f, 0f, -170f, -250f];

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var block = (RectTransform)world.CreateUIObject(Name, parent).transform;
        // The block hangs from its parent's top centre but has its pivot in its middle, so its y
        // position is the distance from the parent's top edge to the block's centre.
        block.anchorMin = block.anchorMax = new Vector2(0.5f, 1f);
        block.pivot = new Vector2(0.5f, 0.5f);
        block.sizeDelta = new Vector2(Width, Height);
        var group = block.gameObject.AddComponent<SevenLevelGroup>();

        for (var i = 0; i < JourneyEntry.LevelsPerBlock; i++)
        {
            // Points climb from y -380 at index 0 to 220 at index 6. Swing needs an entry for each
            // level of a block, or this lookup throws.
            var offset = new Vector2(Swing[i], -Height / 2 + 70 + i * PointStep);
            // At 90 to the left, the mark clears the point by 13 (90 less the half widths 55 and
            // 22).
            var mark = PopupWidgets.Centered(world, "Mark" + i, block, new Vector2(44, 44), offset + new Vector2(-90, 0));
            PopupArt.Picture(mark, PopupArt.Icon("star")).raycastTarget = false;
            // Both lists must run from the lowest level up, since SevenLevelGroup lights marks and
            // numbers points by index.
            group.progressImages.Add(mark.gameObject);
            group.levelPoints.Add(Point(world, block, i, offset));
        }

        // The holder spans y 250 to 430. The last point reaches up to 275, but at x -250 it stays
        // clear to the side.
        var holder = PopupWidgets.Centered(world, "Reward", block, new Vector2(180, 180), new Vector2(0, Height / 2 - 110));
        PopupArt.Picture(world, "Gift", holder, "art/ui/gift_red_box.png", new Vector2(150, 150)).raycastTarget = false;
        // The badge is larger than the gift and added after it, so it covers the gift whenever it
        // is active.
        var badge = PopupArt.Picture(world, "Badge", holder, "art/ui/gift_red_box.png", new Vector2(180, 180));
        badge.raycastTarget = false;
        var locked = PopupArt.Picture(world, "Lock", holder, PopupArt.Icon("lock"), new Vector2(80, 80), new Vector2(60, -60));
        locked.raycastTarget = false;
        group.groupBadgeImage = badge;
        group.groupBadgeImageParent = holder;
        group.lockedBadge = locked.gameObject;
        return block.gameObject;
    }

    private static JourneyLevelPoint Point(World world, RectTransform block, int index, Vector2 offset)
    {
        var rt = PopupWidgets.Centered(world, "LevelPoint", block, new Vector2(PointSize, PointSize), offset);
        var button = rt.gameObject.AddComponent<Button>();
        var point = rt.gameObject.AddComponent<JourneyLevelPoint>();
        point.button = button;
        point.passGoj = Disc(world, rt, "Passed", "art/ui/button_round_green.png");
        point.currentGoj = Disc(world, rt, "Current", "art/ui/button_round_orange.png");
        point.nextGoj = Disc(world, rt, "Next", "art/ui/button_round_blue.png");
        point.lockGoj = Disc(world, rt, "Locked", PopupArt.Icon("lock"));
        point.giftlocked = Disc(world, rt, "GiftLocked", "art/ui/gift_blue_box.png");
        point.giftunlocked = Disc(world, rt, "GiftUnlocked", "art/ui/gift_red_box.png");
        var badge = PopupArt.Picture(world, "Badge", rt, PopupArt.Icon("star"), new Vector2(PointSize, PointSize));
        badge.raycastTarget = false;
        point.badgeImage = badge;
        // This is the number within the block, 1 to 7; the real level reaches the point through
        // its Init.
        var label = PopupWidgets.Label(PopupWidgets.Stretched(world, "Level", rt), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, PopupWidgets.Paper);
        label.bold = true;
        label.singleLine = true;
        label.raycastTarget = false;
        point.levelText = label;
        // The button needs a picture to be hit: the disc that shows takes the taps.
        rt.gameObject.AddComponent<Image>().color = new Engine.Drawing.Color(1, 1, 1, 0);
        return point;
    }

    private static GameObject Disc(World world, RectTransform parent, string name, string sprite)
    {
        var image = PopupArt.Picture(world, name, parent, sprite, new Vector2(PointSize, PointSize));
        // Discs let taps pass, so the point's own transparent Image is what the button is hit
        // through, whichever disc is showing.
        image.raycastTarget = false;
        return image.gameObject;
    }
}
