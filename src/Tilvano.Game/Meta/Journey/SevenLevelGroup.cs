/*
 * Fills one block of the journey map, whose parts must already be wired, for a given start level.
 * Build sets up the points, routes their taps to actionOnClickPoint and appends them to the
 * caller's list in ascending level order. It then sets the badge, and takes the progress marks and
 * the lock from JourneyMap.
 */
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.Journey;

/// <summary>One block of the journey map: seven level points, their progress marks and the reward at the block's end.</summary>
public sealed class SevenLevelGroup : Component
{
    public Action<JourneyLevelPoint>? actionOnClickPoint;
    public List<JourneyLevelPoint> levelPoints = [];
    public Image? groupBadgeImage;
    public RectTransform? groupBadgeImageParent;
    public List<GameObject> progressImages = [];
    public GameObject? lockedBadge;

    public void Build(int startLevel, int currentLevel, JourneyReward? rewardAtEnd, Sprite? badgeSprite, Sprite? defaultGiftSprite,
        List<JourneyLevelPoint> createdPoints)
    {
        for (var index = 0; index < levelPoints.Count && index < JourneyEntry.LevelsPerBlock; index++)
        {
            var point = levelPoints[index];
            // The block's last point alone gets the gift: with startLevel 8 and seven levels, that
            // is level 14. Without a reward its item counts are 0.
            if (index == JourneyEntry.LevelsPerBlock - 1)
                point.Init(startLevel + index, currentLevel, defaultGiftSprite, rewardAtEnd?.ItemShuffle ?? 0, rewardAtEnd?.ItemUndo ?? 0);
            else
                point.Init(startLevel + index, currentLevel, null, 0, 0);
            // The field is read at tap time, so a handler assigned after Build still receives
            // taps.
            point.actionOnClick = p => actionOnClickPoint?.Invoke(p);
            createdPoints.Add(point);
        }
        if (groupBadgeImage != null)
        {
            groupBadgeImage.sprite = badgeSprite ?? defaultGiftSprite;
            // With no badge the image is hidden, which leaves the template's gift box beneath it
            // in view.
            groupBadgeImage.gameObject.SetActive(badgeSprite != null);
        }
        var lit = JourneyMap.LitMarks(startLevel, currentLevel);
        for (var i = 0; i < progressImages.Count; i++) progressImages[i].SetActive(i < lit);
        lockedBadge?.SetActive(JourneyMap.BlockLocked(startLevel, currentLevel));
    }
}
