/*
 * Builds a confirmation sheet out of scene objects and reports the player's choice through a
 * callback. Show hangs a dimming layer and the sheet under one root object, then fills the sheet
 * with two lines of text and two buttons made by the helpers. Either button runs the same local
 * function, which destroys the root and passes on true or false. The class keeps no state between
 * calls.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;

namespace Tilvano.Services.Store;

/// <summary>
/// The store's own confirmation sheet, drawn over the whole game: the product's price with a buy and a
/// cancel button, in the player's language where the game's texts have the words. It answers once and
/// goes away.
/// </summary>
internal static class PurchaseDialog
{
    /// <summary>Over everything the game draws, its loading overlay included.</summary>
    public const int SortingOrder = 1600;

    public const string Name = "StorePurchaseDialog";

    private static readonly Color Sheet = new(0.98f, 0.98f, 0.98f);
    private static readonly Color Ink = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Accent = new(0.05f, 0.45f, 0.30f);

    public static void Show(World world, StoreProduct product, Action<bool> onAnswer)
    {
        var root = world.CreateUIObject(Name, null);
        // The root is inactive while the canvas gets its mode and sorting order, so it is not
        // activated with default values.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        root.SetActive(true);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = 1f;

        var dim = Box(world, "Dim", root.transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        dim.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        var sheet = Box(world, "Sheet", root.transform, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 640));
        // Box centres the pivot, which would leave half of the 640 units below the screen's bottom
        // edge; with the pivot at 0 the sheet stands on that edge.
        sheet.pivot = new Vector2(0.5f, 0f);
        sheet.gameObject.AddComponent<Image>().color = Sheet;

        var words = world.Services.Localization;
        Label(world, "Store", sheet, new Vector2(0, 240), "Tilvano Store", 40, Ink);
        Label(world, "Price", sheet, new Vector2(0, 130), product.LocalizedPriceString, 72, Ink).bold = true;

        void Answer(bool confirmed)
        {
            // Comes before the callback, so the sheet is dismissed even if the callback throws.
            world.Destroy(root);
            onAnswer(confirmed);
        }
        // Offsets count from the sheet's centre, 320 units above its bottom: Buy at -10 spans 245
        // to 375 and Cancel at -170 spans 85 to 215, which leaves a gap of 30.
        Choice(world, "StoreBuy", sheet, new Vector2(0, -10), words.Lookup("UI/Buy") ?? "Buy", Accent, Sheet).onClick += () => Answer(true);
        Choice(world, "StoreCancel", sheet, new Vector2(0, -170), words.Lookup("Cancel") ?? "Cancel", Sheet, Accent).onClick += () => Answer(false);
    }

    /// <summary>
    /// The size is added to the span between the anchors: with anchors 0 to 1 a zero size fills the
    /// parent, with equal anchors it is the box's own size.
    /// </summary>
    private static RectTransform Box(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    private static Text Label(World world, string name, RectTransform parent, Vector2 offset, string text, float size, Color color)
    {
        var rt = Box(world, name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 110));
        rt.anchoredPosition = offset;
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.singleLine = true;
        return label;
    }

    private static Button Choice(World world, string name, RectTransform parent, Vector2 offset, string caption, Color fill, Color ink)
    {
        var rt = Box(world, name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(820, 130));
        rt.anchoredPosition = offset;
        rt.gameObject.AddComponent<Image>().color = fill;
        // Label's box is 900 wide, more than the button's 820, so it is narrowed below.
        var text = Label(world, "Label", rt, Vector2.Zero, caption, 48, ink);
        text.bold = true;
        ((RectTransform)text.transform).sizeDelta = new Vector2(800, 120);
        return rt.gameObject.AddComponent<Button>();
    }
}
