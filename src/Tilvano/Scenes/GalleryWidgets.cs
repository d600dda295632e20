/*
 * Turns a world and two shared sprites into ready-made canvas widgets. Box and Fill create the
 * rects, Panel, Solid and Label put a graphic on a rect, and the Button, Toggle, Slider and Field
 * builders combine these into whole controls. Each call creates new objects under the given parent
 * and returns the part a caller may want to adjust or animate.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Scenes;

/// <summary>Small builders the gallery uses to put one widget of each kind on a canvas, placed from the top-left.</summary>
public sealed class GalleryWidgets(World world, Sprite panel, Sprite block)
{
    public static readonly Color Ink = new(0.16f, 0.14f, 0.12f);
    public static readonly Color Paper = new(0.96f, 0.93f, 0.85f);
    public static readonly Color Jade = new(0.18f, 0.55f, 0.45f);
    public static readonly Color Cinnabar = new(0.80f, 0.26f, 0.20f);
    public static readonly Color Gold = new(0.93f, 0.72f, 0.25f);

    /// <summary>
    /// Callers give y downward, while anchored positions run upward from the top-left anchor, so y
    /// is negated: (20, 64) becomes (20, -64).
    /// </summary>
    public RectTransform Box(string name, Transform parent, Vector2 topLeft, Vector2 size)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rt.sizeDelta = size;
        return rt;
    }

    public RectTransform Fill(string name, Transform parent)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Sliced drawing relies on the border of the sprite passed to the constructor; without one the
    /// corners would stretch with the rect.
    /// </summary>
    public Image Panel(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = panel;
        image.type = ImageType.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>
    /// Leaves the image type alone, so callers can switch the result to Filled for bars and timers.
    /// </summary>
    public Image Solid(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = block;
        image.color = color;
        return image;
    }

    public Text Label(RectTransform rt, string text, float size, Color color)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }

    public Button Button(string name, Transform parent, Vector2 topLeft, string caption, Color color, bool interactable = true)
    {
        var rt = Box(name, parent, topLeft, new Vector2(110, 44));
        Panel(rt, color);
        var button = rt.gameObject.AddComponent<Button>();
        button.interactable = interactable;
        // The inset leaves 86 by 28 of the 110 by 44 button for the caption, so long captions do
        // not fit.
        Label(Inset(Fill("Label", rt), 12, 8), caption, 22, Paper);
        return button;
    }

    public Toggle Toggle(Transform parent, Vector2 topLeft, string caption)
    {
        var rt = Box("Toggle", parent, topLeft, new Vector2(230, 36));
        var boxRt = Box("Box", rt, Vector2.Zero, new Vector2(36, 36));
        Panel(boxRt, Paper);
        // An inset of 8 in the 36-unit box leaves a 20 by 20 check mark.
        var check = Solid(Inset(Fill("Check", boxRt), 8, 8), Jade);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        // Named explicitly because the row gets its own clear image below; state tints belong on
        // the visible box.
        toggle.targetGraphic = boxRt.gameObject.GetComponent<Image>();
        toggle.graphic = check;
        rt.gameObject.AddComponent<Image>().color = Color.clear; // the whole row takes the click
        // Set once the check graphic is assigned, so the mark can reflect the starting state.
        toggle.isOn = true;
        Label(Box("Caption", rt, new Vector2(48, 4), new Vector2(180, 30)), caption, 22, Paper);
        return toggle;
    }

    public Slider Slider(Transform parent, Vector2 topLeft)
    {
        var rt = Box("Slider", parent, topLeft, new Vector2(230, 20));
        Panel(rt, new Color(0.3f, 0.28f, 0.26f));
        var fill = Fill("Fill", rt);
        Panel(fill, Gold);
        var handle = Box("Handle", rt, Vector2.Zero, new Vector2(28, 28));
        // A centred pivot puts the handle's middle, not its corner, on the slider's value. At 28
        // it stands taller than the 20-unit track.
        handle.pivot = new Vector2(0.5f, 0.5f);
        handle.anchoredPosition = Vector2.Zero;
        Panel(handle, Paper);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 0.6f;
        return slider;
    }

    public InputField Field(Transform parent, Vector2 topLeft, string placeholderText)
    {
        var rt = Box("Name Field", parent, topLeft, new Vector2(230, 40));
        Panel(rt, Paper);
        var text = Label(Inset(Fill("Text", rt), 10, 8), "", 22, Ink);
        // Uses the same inset as the typed text, so the hint sits exactly where typing will
        // appear.
        var hint = Label(Inset(Fill("Placeholder", rt), 10, 8), placeholderText, 22, new Color(0.5f, 0.47f, 0.43f));
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = 16;
        return field;
    }

    /// <summary>
    /// Works on stretched rects from Fill, where offsets are margins from the parent's corners,
    /// hence the negated upper pair. On a Box, whose anchors meet in one point, the same offsets
    /// would give a negative size.
    /// </summary>
    private static RectTransform Inset(RectTransform rt, float x, float y)
    {
        rt.offsetMin = new Vector2(x, y);
        rt.offsetMax = new Vector2(-x, -y);
        return rt;
    }
}
