/*
 * Turns a press or drag into a number within a range and shows it by moving anchors. The pointer's
 * place across the rect becomes a 0 to 1 fraction, which normalizedValue maps onto the range. Set
 * alone writes current, then calls Show before raising the event, so listeners find the anchors
 * already moved.
 */
using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> from the left and placing <see cref="handleRect"/>; dragging along the slider sets it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float current;

    public event Action<float>? onValueChanged;

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0; with bounds 10 and 20, a current
        // of 15 gives 0.5.
        get => maxValue == minValue ? 0 : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void OnPressed(PointerEventData data) => SetFromPointer(data.position);

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.position);
    }

    protected internal override void Awake()
    {
        base.Awake();
        // Set skips Show when the value is unchanged, so a slider still at its starting value
        // needs this call to place its anchors.
        Show();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rt = (RectTransform)transform;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        var p = rt.InverseTransformPoint(new Vector3(canvas?.ScreenToCanvasWorld(screen) ?? screen, 0));
        var r = rt.rect;
        normalizedValue = r.width <= 0 ? 0 : Math.Clamp((p.X - r.xMin) / r.width, 0, 1);
    }

    private void Set(float v, bool notify)
    {
        // Bounds may be given in descending order, but Math.Clamp throws if its minimum exceeds
        // its maximum.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        // Halves round to the even number, so 2.5 becomes 2.
        if (wholeNumbers) v = MathF.Round(v);
        if (v == current) return;
        current = v;
        Show();
        if (notify) onValueChanged?.Invoke(current);
    }

    private void Show()
    {
        var t = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        }
    }
}
