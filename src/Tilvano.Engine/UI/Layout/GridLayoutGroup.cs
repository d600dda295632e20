using System.Numerics;

namespace Tilvano.Engine.UI.Layout;

/// <summary>
/// Children in cells of one size, left to right (right to left with <see cref="startAtRight"/>) then top to bottom, <see cref="constraintCount"/> columns
/// wide (the calendar's seven days), or as many as fit when the count is 0.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int constraintCount { get; set; }

    /// <summary>When on, the first cell of each row is at the right and the row runs leftwards.</summary>
    public bool startAtRight { get; set; }

    public override void MirrorHorizontally()
    {
        base.MirrorHorizontally();
        startAtRight = !startAtRight;
    }

    private int Columns(int count)
    {
        if (constraintCount > 0) return constraintCount;
        var inner = rectTransform.rect.width - padding.left - padding.right;
        var fit = (int)MathF.Floor((inner + spacing.X) / (cellSize.X + spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    public override float preferredWidth
    {
        get
        {
            var cols = constraintCount > 0 ? constraintCount : Math.Max(1, LaidOutChildren().Count);
            return padding.left + padding.right + cols * cellSize.X + (cols - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            var n = LaidOutChildren().Count;
            var rows = n == 0 ? 0 : (n + Columns(n) - 1) / Columns(n);
            return padding.top + padding.bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    public override void SetLayout()
    {
        var children = LaidOutChildren();
        var cols = Columns(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            var fromStart = col * (cellSize.X + spacing.X);
            var x = startAtRight ? rectTransform.rect.width - padding.right - fromStart - cellSize.X : padding.left + fromStart;
            Place(children[i], x, padding.top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
