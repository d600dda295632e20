/*
 * Builds a vertical scrolling list and returns its ScrollRect together with the content transform
 * that rows are put under. The view holds a masked viewport, which holds the content; a layout
 * group stacks the rows and a size fitter makes the content as tall as they need, so the scroll
 * range follows the number of rows.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Scroll;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>The scrolling list of leaderboard rows both challenge boards use: a clipped view over a column of rows.</summary>
public static class ChallengeListWidgets
{
    public const float RowSpacing = 8f;

    public static (ScrollRect Scroll, RectTransform Content) List(World world, Transform parent, Vector2 size, Vector2 offset)
    {
        var view = PopupWidgets.Centered(world, "PlayersScrollView", parent, size, offset);
        var viewport = PopupWidgets.Stretched(world, "Viewport", view);
        viewport.gameObject.AddComponent<RectMask>();
        var content = (RectTransform)world.CreateUIObject("Content", viewport).transform;
        // Anchored along the viewport's top edge with its pivot at the top, the content grows
        // downwards and the first row keeps its place as rows are added.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = RowSpacing;
        layout.padding = new Padding(0, 0, 10, 10);
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlCross = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        // Sits on the same object as the ScrollRect, where
        // PopupSpecialTileChallengeChangeRankController looks for it.
        view.gameObject.AddComponent<UIVerticleScroller>();
        return (scroll, content);
    }
}
