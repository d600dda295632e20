/*
 * Fills a scrolling list with one row per configured badge group each time the popup is shown, and
 * destroys those rows when it is disabled. Show and OnDisable both go through ClearRows, so
 * badgeCollectionRows holds the rows of the current showing and none from an earlier one.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Badges;

/// <summary>Every badge by group, the collected ones shown and the home background marked; rebuilt at each show.</summary>
public sealed class PopupBadgeCollection : PopupBaseController
{
    public Button? btnClose;
    public ScrollRect? scrollRect;
    public string badgeCollectionRowPrefab = BadgeCollectionTemplates.Row;
    public readonly List<BadgeCollectionRow> badgeCollectionRows = [];

    protected override void Awake()
    {
        if (btnClose != null) btnClose.onClick += () => Hide(null);
    }

    public void Show()
    {
        // Cleared first, so a second Show without a disable in between does not list the groups
        // twice.
        ClearRows();
        if (scrollRect?.content is { } content)
            foreach (var group in GameConfig.Instance.badgeGroupConfig?.BadgeGroups ?? [])
            {
                if (World.Templates.Instantiate(badgeCollectionRowPrefab, content).GetComponent<BadgeCollectionRow>() is not { } row) continue;
                row.Init(group);
                badgeCollectionRows.Add(row);
            }
        Show((Action?)null);
    }

    protected override void OnDisable()
    {
        Log.Info("Badge collection on disable");
        ClearRows();
    }

    private void ClearRows()
    {
        // A row may already be gone, for instance destroyed along with its parent, so the live
        // ones are destroyed and the list is emptied either way.
        foreach (var row in badgeCollectionRows)
            if (row.IsAlive) World.Destroy(row.gameObject);
        badgeCollectionRows.Clear();
    }
}
