using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;

namespace Tilvano.Game.Core.Scroll;

/// <summary>
/// Centres, scrolls to and moves the rows of a vertical scroll view whose content is a vertical layout of
/// rows of equal height. The content's anchored y is the scroll offset: 0 shows the top of the list.
/// <see cref="FetchFieldData"/> must run once the rows exist, before any other operation.
/// </summary>
public sealed partial class UIVerticleScroller : Component
{
    public ScrollRect? scrollRect;
    public int totalRows;
    public float verticalLayoutGroupSpacing;
    public float rowHeight;

    protected override void Awake() => scrollRect ??= gameObject.GetComponent<ScrollRect>();

    private RectTransform Content => scrollRect?.content ?? throw new InvalidOperationException("The row scroller's scroll view has no content");

    private RectTransform Viewport => scrollRect!.viewport ?? (RectTransform)scrollRect.transform;

    private VerticalLayoutGroup? Layout => Content.gameObject.GetComponent<VerticalLayoutGroup>();

    public void FetchFieldData()
    {
        scrollRect ??= gameObject.GetComponent<ScrollRect>();
        verticalLayoutGroupSpacing = Layout?.spacing ?? 0f;
        totalRows = Content.childCount;
        if (totalRows > 0) rowHeight = ((RectTransform)Content.GetChild(0)).rect.height;
    }

    /// <summary>The offset that puts row <paramref name="rowIndex"/> in the middle of the view, kept inside the list's scroll range.</summary>
    public float CenteredOffsetOf(int rowIndex)
    {
        var padding = Layout?.padding ?? default;
        var viewHeight = Viewport.rect.height;
        var y = padding.top + (rowHeight + verticalLayoutGroupSpacing) * rowIndex + rowHeight / 2f - viewHeight / 2f;
        var max = padding.top + rowHeight * totalRows + verticalLayoutGroupSpacing * (totalRows - 1) + padding.bottom - viewHeight;
        return Math.Clamp(y, 0f, Math.Max(0f, max));
    }

    public void ScrollToRowCentered(int rowIndex) =>
        Content.anchoredPosition = new Vector2(Content.anchoredPosition.X, CenteredOffsetOf(rowIndex));

    public IEnumerator<object?> SmoothScrollToRowCentered(int rowIndex, float duration) =>
        SmoothScroll(rowIndex, duration, null, null);

    public IEnumerator<object?> SmoothScrollToRowCenteredWithCallback(int targetRowIndex, float duration, RectTransform targetRow, Action<int>? onRowPassIndex) =>
        SmoothScroll(targetRowIndex, duration, targetRow, onRowPassIndex);

    public static float EaseInOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(2f - 2f * t, 3f) / 2f;

    /// <summary>
    /// Where the row now at <paramref name="currentIndex"/> would sit in the world at <paramref name="targetIndex"/>
    /// with the list centred there; the list is left centred on the target.
    /// </summary>
    public Vector3 GetTargetWorldPositionAtIndex(int currentIndex, int targetIndex)
    {
        var row = Content.GetChild(currentIndex);
        row.SetSiblingIndex(targetIndex);
        Rebuild();
        ScrollToRowCentered(targetIndex);
        var position = row.position;
        row.SetSiblingIndex(currentIndex);
        Rebuild();
        return position;
    }

    private void Rebuild() => Layout?.LayoutImmediate();

    private IEnumerator<object?> SmoothScroll(int rowIndex, float duration, RectTransform? targetRow, Action<int>? onRowPassIndex)
    {
        var start = Content.anchoredPosition;
        var end = new Vector2(start.X, CenteredOffsetOf(rowIndex));
        var elapsed = 0f;
        var lastReported = -1;
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            var p = EaseInOutCubic(Math.Clamp(elapsed / duration, 0f, 1f));
            Content.anchoredPosition = start + (end - start) * p;
            if (targetRow != null) Report(targetRow, onRowPassIndex, ref lastReported);
            yield return null;
        }
        Content.anchoredPosition = end;
    }

    private void Report(RectTransform targetRow, Action<int>? onRowPassIndex, ref int lastReported)
    {
        var nearest = -1;
        var best = float.MaxValue;
        for (var i = 0; i < Content.childCount; i++)
        {
            var distance = MathF.Abs(Content.GetChild(i).position.Y - targetRow.position.Y);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        if (nearest < 0 || nearest == lastReported) return;
        lastReported = nearest;
        onRowPassIndex?.Invoke(nearest);
    }
}
