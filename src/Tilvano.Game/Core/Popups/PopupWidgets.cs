using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Fit;

namespace Tilvano.Game.Core.Popups;

/// <summary>The small set of widgets the frame's popups are made of, built in code by their templates.</summary>
public static class PopupWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Paper = new(0.96f, 0.93f, 0.85f);
    public static readonly Color Ink = new(0.16f, 0.14f, 0.12f);
    public static readonly Color Jade = new(0.18f, 0.55f, 0.45f);
    public static readonly Color Cinnabar = new(0.80f, 0.26f, 0.20f);

    /// <summary>
    /// A screen canvas of its own, laid out for a 1080 × 1920 design and matching the height; a window
    /// narrower than 9:16 makes it match the width instead, so nothing is cut off at the sides.
    /// </summary>
    public static GameObject Canvas(World world, string name, Transform? parent, int sortingOrder, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var go = world.CreateUIObject(name, parent);
        // Under no canvas (at the root, or under a plain manager object) the screen brings its own.
        if (parent == null || parent.gameObject.GetComponentInParent<Canvas>() == null)
        {
            // Set before the canvas wakes, so its first fit is already in its own mode.
            go.SetActive(false);
            var canvas = go.AddComponent<Canvas>();
            canvas.renderMode = mode;
            canvas.sortingOrder = sortingOrder;
            go.SetActive(true);
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = new Vector2(1080, 1920);
            scaler.matchWidthOrHeight = 1f;
            go.AddComponent<CanvasIphoneXSupport>().canvasScaler = scaler;
        }
        else
        {
            ((RectTransform)go.transform).Stretch();
        }
        return go;
    }

    public static RectTransform Stretched(World world, string name, Transform parent)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>A box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from its parent's centre.</summary>
    public static RectTransform Centered(World world, string name, Transform parent, Vector2 size, Vector2 offset = default)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>
    /// The dimming backdrop: an opaque black image under a group that lets 60 % through, because the
    /// open animation fades the image itself to full alpha.
    /// </summary>
    public static Image Backdrop(World world, Transform parent)
    {
        var rt = Stretched(world, "Backdrop", parent);
        rt.gameObject.AddComponent<CanvasGroup>().alpha = Dim.a;
        return Solid(rt, Color.black);
    }

    public static Image Solid(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A coloured button with its caption in a child text named "Label".</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 size, Vector2 offset, Color color, string caption)
    {
        var rt = Centered(world, name, parent, size, offset);
        Solid(rt, color);
        var button = rt.gameObject.AddComponent<Button>();
        Label(Stretched(world, "Label", rt), caption, 44, Paper);
        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text? CaptionOf(Button? button) => button?.gameObject.GetComponentInChildren<Text>(includeInactive: true);
}
