using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;

namespace Tilvano.Game.Core;

/// <summary>
/// Lays a screen out for the reading direction of the player's language. In a right-to-left language every
/// widget under this object sits at the mirror of its place in its parent, texts aligned to one side align
/// to the other, rows and grids run from the right, horizontal fills grow from the right, and pictures
/// marked <see cref="DirectionalPicture"/> (arrows) turn around; other pictures keep their look. The layout
/// follows the language when the screen is shown and on the first frame after the language changed, so a
/// screen that stays up under the settings turns at once; back in a left-to-right language every widget
/// is exactly where it was built.
/// </summary>
public sealed class RightToLeftMirror : Component
{
    // Every widget turned now, with the anchors and pivot it was built with: they are put back as they
    // were rather than mirrored again, so going back is exact whatever their values.
    private readonly Dictionary<RectTransform, Vector3> turned = [];
    private bool? shownRightToLeft;

    /// <summary>Puts the mirror on <paramref name="root"/>; the root itself stays where it is.</summary>
    public static RightToLeftMirror On(GameObject root) => root.GetComponent<RightToLeftMirror>() ?? root.AddComponent<RightToLeftMirror>();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (shownRightToLeft != World.Services.Localization.IsRightToLeft) Apply();
    }

    /// <summary>
    /// Lays every widget under this object out for the current language, hidden ones and ones added since
    /// the last time included; a widget already laid out that way is left alone.
    /// </summary>
    public void Apply()
    {
        var rightToLeft = World.Services.Localization.IsRightToLeft;
        shownRightToLeft = rightToLeft;
        foreach (var gone in turned.Keys.Where(rt => !rt.gameObject.IsAlive).ToList()) turned.Remove(gone);
        foreach (var child in transform.Children) Visit(child, rightToLeft);
    }

    private void Visit(Transform node, bool rightToLeft)
    {
        if (node is RectTransform rt && turned.ContainsKey(rt) != rightToLeft) Turn(rt, rightToLeft);
        foreach (var child in node.Children) Visit(child, rightToLeft);
    }

    private void Turn(RectTransform rt, bool rightToLeft)
    {
        var ownPlace = !PlacedByGroup(rt);
        if (rightToLeft)
        {
            var built = new Vector3(rt.anchorMin.X, rt.anchorMax.X, rt.pivot.X);
            turned[rt] = built;
            if (ownPlace) SetHorizontal(rt, 1f - built.Y, 1f - built.X, 1f - built.Z);
        }
        else
        {
            var built = turned[rt];
            turned.Remove(rt);
            if (ownPlace) SetHorizontal(rt, built.X, built.Y, built.Z);
        }
        // Negation is its own exact inverse, and leaves a later move of the widget's x in place.
        if (ownPlace) rt.anchoredPosition = rt.anchoredPosition with { X = -rt.anchoredPosition.X };

        var go = rt.gameObject;
        if (go.GetComponent<Text>() is { } text) text.alignment = text.alignment.Mirrored();
        if (go.GetComponent<LayoutGroup>() is { } group) group.MirrorHorizontally();
        if (go.GetComponent<Image>() is { type: ImageType.Filled, fillMethod: FillMethod.Horizontal } fill) fill.fillOrigin = 1 - fill.fillOrigin;
        if (go.GetComponent<DirectionalPicture>() != null) rt.localScale = rt.localScale with { X = -rt.localScale.X };
    }

    private static void SetHorizontal(RectTransform rt, float anchorMinX, float anchorMaxX, float pivotX)
    {
        rt.anchorMin = rt.anchorMin with { X = anchorMinX };
        rt.anchorMax = rt.anchorMax with { X = anchorMaxX };
        rt.pivot = rt.pivot with { X = pivotX };
    }

    /// <summary>A child a layout group places: the group, turned itself, puts it on the mirrored side.</summary>
    private static bool PlacedByGroup(RectTransform rt) =>
        rt.parent?.gameObject.GetComponent<LayoutGroup>() is { enabled: true } && !LayoutUtility.IsIgnored(rt);
}
