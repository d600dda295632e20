using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI.Layout;

/// <summary>
/// Lays children out in a row or a column with <see cref="spacing"/> between them. Along the main axis each
/// child takes its preferred size (plus a share of the leftover space when <see cref="childForceExpandMain"/>);
/// across it, the child keeps its own size unless <see cref="childControlCross"/> stretches it to the group.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly int mainAxis;

    protected LinearLayoutGroup(int mainAxis) => this.mainAxis = mainAxis;

    public float spacing { get; set; }

    public bool childControlCross { get; set; } = true;

    public bool childForceExpandMain { get; set; }

    /// <summary>Reverses the order children are placed in.</summary>
    public bool reverseArrangement { get; set; }

    /// <summary>A row also runs its children from the other end; a column keeps its order.</summary>
    public override void MirrorHorizontally()
    {
        base.MirrorHorizontally();
        if (mainAxis == 0) reverseArrangement = !reverseArrangement;
    }

    public override float preferredWidth => Preferred(0);

    public override float preferredHeight => Preferred(1);

    private float Preferred(int axis)
    {
        var children = LaidOutChildren();
        var pad = axis == 0 ? padding.left + padding.right : padding.top + padding.bottom;
        if (axis == mainAxis)
            return pad + children.Sum(c => LayoutUtility.GetPreferredSize(c, axis)) + spacing * Math.Max(0, children.Count - 1);
        return pad + (children.Count == 0 ? 0 : children.Max(c => LayoutUtility.GetPreferredSize(c, axis)));
    }

    public override void SetLayout()
    {
        var children = LaidOutChildren();
        if (reverseArrangement) children.Reverse();
        var rect = rectTransform.rect;
        var innerW = rect.width - padding.left - padding.right;
        var innerH = rect.height - padding.top - padding.bottom;
        var innerMain = mainAxis == 0 ? innerW : innerH;
        var innerCross = mainAxis == 0 ? innerH : innerW;

        var sizes = children.Select(c => LayoutUtility.GetPreferredSize(c, mainAxis)).ToArray();
        var total = sizes.Sum() + spacing * Math.Max(0, children.Count - 1);
        var leftover = innerMain - total;
        var flex = children.Select(c => LayoutUtility.GetFlexibleSize(c, mainAxis)).ToArray();
        var flexTotal = flex.Sum();
        if (leftover > 0 && (childForceExpandMain || flexTotal > 0) && children.Count > 0)
        {
            for (var i = 0; i < sizes.Length; i++)
                sizes[i] += childForceExpandMain && flexTotal == 0 ? leftover / children.Count : leftover * flex[i] / flexTotal;
            leftover = 0;
        }

        var pos = Math.Max(0, leftover) * AlignmentOnAxis(mainAxis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var crossSize = childControlCross ? innerCross : (mainAxis == 0 ? child.rect.height : child.rect.width);
            var crossPos = (innerCross - crossSize) * AlignmentOnAxis(1 - mainAxis);
            if (mainAxis == 0) Place(child, padding.left + pos, padding.top + crossPos, sizes[i], crossSize);
            else Place(child, padding.left + crossPos, padding.top + pos, crossSize, sizes[i]);
            pos += sizes[i] + spacing;
        }
    }
}

/// <summary>Children from top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(1);

/// <summary>Children from left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(0);
