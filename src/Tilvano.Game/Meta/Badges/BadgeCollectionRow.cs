/*
 * Fills one row of the badge collection: Init shows the group's translated name, then makes a
 * badge from the item template for each id, in the group's order, and keeps it in a list.
 */
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.Badges;

/// <summary>One group of the badge collection: its title and its badges in display order.</summary>
public sealed class BadgeCollectionRow : Component
{
    public Text? titleText;
    public string badgeItemPrefab = BadgeCollectionTemplates.Item;
    public RectTransform? badgeItemContainer;
    public readonly List<BadgeItem> items = [];

    public void Init(BadgeGroupConfig.BadgeGroup badgeGroup)
    {
        if (titleText != null) titleText.text = badgeGroup.GetLocalizedName(GameTexts.Localizer);
        // Without a container the title is still set, but no badges are made.
        if (badgeItemContainer == null) return;
        foreach (var id in badgeGroup.BadgeIds)
        {
            if (World.Templates.Instantiate(badgeItemPrefab, badgeItemContainer).GetComponent<BadgeItem>() is not { } item) continue;
            item.Init(id);
            items.Add(item);
        }
    }
}
