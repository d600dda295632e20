using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.UI;

/// <summary>
/// A label in the shipped fonts, shaped for every display language (right-to-left included), laid out in
/// its rect. Sizes are in canvas units; the text is rasterised at the pixels-per-unit it is drawn at, so it
/// stays sharp under any canvas scale, and drawn as one white texture quad tinted by <see cref="Graphic.EffectiveColor"/>.
/// An unchanged label reuses its cached raster every frame.
/// </summary>
public class Text : Graphic, Layout.ILayoutElement
{
    private float lastScale;
    private int lastScaleFrame = int.MinValue;
    private bool scaleMoving;

    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    public float fontSize { get; set; } = 24f;

    public bool bold { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Overflow by default, so a rect a little too short never hides a line.</summary>
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>When on, the size is the largest whole size in [min, max] at which the text fits the rect.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>
    /// When on, the layout gives the text one line per paragraph: it never wraps, and a line wider than the
    /// rect shrinks from <see cref="fontSize"/> to the largest whole size (not below <see cref="resizeTextMinSize"/>)
    /// at which it fits the rect's width. A text that fits keeps <see cref="fontSize"/>.
    /// </summary>
    public bool singleLine { get; set; }

    /// <summary>Baseline-to-baseline distance as a multiple of the line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>When on, colour tags are applied and removed; when off they are shown as written.</summary>
    public bool supportRichText { get; set; } = true;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Shadow offset in canvas units, y up; zero draws none.</summary>
    public Vector2 shadowOffset { get; set; }

    public Color shadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The size the text is laid out at now: the best-fit choice when best fit is on, else <see cref="fontSize"/>.</summary>
    public float bestFitSize => SizeFor(rectTransform.rect);

    /// <summary>The width of the text on one line per paragraph, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => World.Text.Layout(SettingsFor(rectTransform.rect, fontSize) with { WrapWidth = float.PositiveInfinity }).Width;

    /// <summary>The height of the text wrapped at the rect's width (when wrapping), at <see cref="fontSize"/>.</summary>
    public float preferredHeight => World.Text.Layout(SettingsFor(rectTransform.rect, fontSize) with { MaxHeight = float.PositiveInfinity }).Height;

    float Layout.ILayoutElement.minWidth => 0;
    float Layout.ILayoutElement.flexibleWidth => 0;
    float Layout.ILayoutElement.minHeight => 0;
    float Layout.ILayoutElement.flexibleHeight => 0;

    /// <summary>The layout drawn for the rect as it is now.</summary>
    public TextLayout layout
    {
        get
        {
            var rect = rectTransform.rect;
            return World.Text.Layout(SettingsFor(rect, SizeFor(rect)));
        }
    }

    /// <summary>The raster the last draw used, for tests.</summary>
    internal TextRaster? DrawnRaster { get; private set; }

    private TextEffects Effects => new(outlineColor, outlineWidth, shadowColor, shadowOffset);

    internal override void Emit(DrawContext context)
    {
        DrawnRaster = null;
        if (string.IsNullOrEmpty(text) || EffectiveColor.a <= 0) return;
        var rect = rectTransform.rect;
        var settings = SettingsFor(rect, SizeFor(rect));
        var block = World.Text.Layout(settings);
        var scale = PixelsPerUnit(context);
        if (scale < 1e-3f) return;
        DrawnRaster = World.Text.Rasterize(settings, Effects, RasterScale(scale));
        if (DrawnRaster is not { } raster) return;

        var s = raster.PixelScale;
        var texture = raster.Texture;
        var left = rect.xMin + (rect.width - block.Width) * alignment.X() - raster.Origin.X / s;
        var top = rect.yMax - (rect.height - block.Height) * alignment.Y() + raster.Origin.Y / s;
        if (transform.eulerZ % 360f == 0f)
        {
            // Whole-pixel placement keeps a texture drawn at its own scale free of filtering blur.
            var at = context.ToPixels(transform.TransformPoint(new Vector3(left, top, 0)));
            left += (MathF.Round(at.X) - at.X) / scale;
            top += (MathF.Round(at.Y) - at.Y) / scale;
        }
        var width = texture.Width / s;
        var height = texture.Height / s;
        context.AddQuad(transform, new Rect(left, top - height, width, height), texture, new Rect(0, 0, texture.Width, texture.Height), EffectiveColor);
    }

    /// <summary>
    /// Lays out the label as it stands, active or not, and has its raster drawn on a worker, so that its first
    /// drawing finds the raster in the text cache: at the pixels per unit its canvas gives it now, times <paramref name="relativeScale"/>
    /// for a label that will first be drawn at another size (a logo entering from twice its size). With
    /// <paramref name="scaling"/>, at the step a label drawn while its scale changes uses. True when it set a
    /// new raster drawing; false when there is nothing to draw or the cache (or a worker) had it. Changes nothing of the label's.
    /// </summary>
    public bool Prepare(float relativeScale = 1f, bool scaling = false)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var rect = rectTransform.rect;
        var settings = SettingsFor(rect, SizeFor(rect));
        var canvas = gameObject.GetComponentInParent<Canvas>();
        var camera = canvas == null || canvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.worldCamera ?? World.Drawing.MainCamera;
        Vector2 ToPixels(Vector3 point) => camera == null ? new Vector2(point.X, point.Y) : camera.ToPixels(new Vector2(point.X, point.Y));
        var scale = Vector2.Distance(ToPixels(transform.TransformPoint(Vector3.Zero)), ToPixels(transform.TransformPoint(Vector3.UnitY))) * relativeScale;
        if (scale < 1e-3f) return false;
        var exact = Exact(scale);
        return World.Text.RasterizeAhead(settings, Effects, scaling ? ScalingStep(exact) : exact);
    }

    /// <summary>A measured scale rounded as rasters are keyed, so a scale that wobbles in its last digits reuses one raster.</summary>
    private static float Exact(float measured) => MathF.Round(measured * 1000f) / 1000f;

    private static float ScalingStep(float exact) => MathF.Pow(2f, MathF.Ceiling(MathF.Log2(exact) * 4f) / 4f);

    private float SizeFor(Rect rect)
    {
        if (singleLine) return OneLineSizeFor(rect);
        if (!resizeTextForBestFit) return fontSize;
        return World.Text.BestFitSize(SettingsFor(rect, fontSize), rect.width, rect.height, resizeTextMinSize, resizeTextMaxSize);
    }

    private float OneLineSizeFor(Rect rect)
    {
        var settings = SettingsFor(rect, fontSize);
        var width = MathF.Max(0, rect.width);
        if (World.Text.Layout(settings).Width <= width + 1e-3f) return fontSize;
        var largest = Math.Max(1, (int)MathF.Floor(fontSize));
        return World.Text.BestFitSize(settings, width, float.PositiveInfinity, Math.Min(resizeTextMinSize, largest), largest);
    }

    private TextSettings SettingsFor(Rect rect, float size) => new(
        text ?? "", size, bold, supportRichText,
        horizontalOverflow == HorizontalWrapMode.Wrap && !singleLine ? MathF.Max(0, rect.width) : float.PositiveInfinity,
        verticalOverflow == VerticalWrapMode.Truncate ? MathF.Max(0, rect.height) : float.PositiveInfinity,
        lineSpacing, alignment.Horizontal());

    /// <summary>Target pixels per canvas unit where this text is drawn, from its transform and the camera.</summary>
    private float PixelsPerUnit(DrawContext context)
    {
        var origin = context.ToPixels(transform.TransformPoint(Vector3.Zero));
        var up = context.ToPixels(transform.TransformPoint(Vector3.UnitY));
        return Vector2.Distance(origin, up);
    }

    /// <summary>
    /// The scale to rasterise at: the exact one while it holds still; while it changes from frame to frame
    /// (a popup scaling in) the next step up of a quarter-octave ladder, so an animation makes a handful of
    /// rasters, not one a frame.
    /// </summary>
    private float RasterScale(float measured)
    {
        var exact = Exact(measured);
        var frame = World.Time.FrameCount;
        if (lastScaleFrame != frame)
        {
            scaleMoving = lastScaleFrame == frame - 1 && MathF.Abs(exact - lastScale) > 1e-3f;
            lastScale = exact;
            lastScaleFrame = frame;
        }
        return scaleMoving ? ScalingStep(exact) : exact;
    }
}
