using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Scroll;

public sealed partial class UIVerticleScroller
{
    /// <summary>Time the lifted row hangs before it flies, and before it drops back into the list.</summary>
    public const float LiftSeconds = 0.35f, SettleSeconds = 0.37f;

    /// <summary>
    /// The climb: the row at <paramref name="fromIndex"/> is lifted above the list, flies to the place of
    /// <paramref name="toIndex"/> while the list scrolls under it with the same ease, and drops back in there.
    /// <paramref name="toIndex"/> may equal the row count, which puts the row last. The caller runs this on a component.
    /// </summary>
    public IEnumerator<object?> MoveRowCoroutine(int fromIndex, int toIndex, float duration,
        Action<GameObject>? onDetached, Action<GameObject>? onBeforeAttach, Action? onCompleted, Action<int>? onRowPassIndex)
    {
        var content = Content;
        if (fromIndex < 0 || fromIndex >= content.childCount || toIndex < 0 || toIndex > content.childCount)
        {
            Log.Warning("Invalid fromIndex or toIndex");
            yield break;
        }
        var row = (RectTransform)content.GetChild(fromIndex);
        var target = GetTargetWorldPositionAtIndex(fromIndex, toIndex);
        ScrollToRowCentered(fromIndex);

        row.SetParent(Viewport.parent, worldPositionStays: true);
        var start = row.position;
        onDetached?.Invoke(row.gameObject);
        yield return new WaitForSeconds(LiftSeconds);

        var scroll = StartCoroutine(SmoothScrollToRowCenteredWithCallback(toIndex, duration, row, onRowPassIndex));
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            row.position = start + (target - start) * EaseInOutCubic(Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
        row.position = target;
        if (scroll.IsRunning) yield return scroll;

        onBeforeAttach?.Invoke(row.gameObject);
        yield return new WaitForSeconds(SettleSeconds);
        row.SetParent(content, worldPositionStays: false);
        row.SetSiblingIndex(toIndex);
        Rebuild();
        onCompleted?.Invoke();
    }
}
