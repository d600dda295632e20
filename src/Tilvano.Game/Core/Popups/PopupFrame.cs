using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The one frame every popup is drawn in: its own canvas, the dimmed screen, the paper panel, the title
/// ribbon across the panel's top edge and the red close cross at its corner. The popup's template builds
/// it first and lays its content on <see cref="Panel"/>, so every popup has the same paper, ribbon, cross
/// and type. It stays on the popup's root, where it names the parts for the popup that needs them.
/// </summary>
public sealed class PopupFrame : Component
{
    public const float RibbonHeight = 150f;
    public const float TitleSize = 60f;
    public static readonly Vector2 CloseSize = new(110, 110);

    /// <summary>The dimming backdrop over the whole screen.</summary>
    public Image Backdrop { get; private set; } = null!;

    /// <summary>The paper panel, named "Panel": the body that opens and closes, where the content goes.</summary>
    public RectTransform Panel { get; private set; } = null!;

    /// <summary>The title ribbon, named "Title", with its text in the child "Label".</summary>
    public RectTransform Ribbon { get; private set; } = null!;

    public Text Title { get; private set; } = null!;

    /// <summary>The close cross, named "Close"; a popup the player must answer hides it.</summary>
    public Button Close { get; private set; } = null!;

    /// <summary>
    /// Builds the frame, hidden, as the root object <paramref name="name"/>. The title shows
    /// <paramref name="titleTerm"/> in the player's language; an empty term leaves it to the popup, which
    /// writes its title as it opens.
    /// </summary>
    public static PopupFrame Build(World world, string name, string titleTerm, Vector2 size, int sortingOrder, Transform? parent = null)
    {
        var root = PopupWidgets.Canvas(world, name, parent, sortingOrder);
        // Built hidden: a popup wires itself when it is first shown.
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, size);
        PopupArt.Picture(panel, PopupArt.PopupFrame);
        panel.gameObject.AddComponent<CanvasGroup>();
        var ribbon = PopupWidgets.Centered(world, "Title", panel, new Vector2(size.X * 0.8f, RibbonHeight), new Vector2(0, size.Y / 2 - 20));
        PopupArt.Picture(ribbon, PopupArt.Ribbon);
        var title = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", ribbon), "", TitleSize, PopupWidgets.Paper);
        title.bold = true;
        title.singleLine = true;
        if (titleTerm.Length > 0) LocalizedLabel.On(title, titleTerm);
        var close = PopupArt.IconButton(world, "Close", panel, "close", CloseSize, new Vector2(size.X / 2 - 40, size.Y / 2 - 40), PopupArt.RedRoundButton);

        var frame = root.AddComponent<PopupFrame>();
        frame.Backdrop = backdrop;
        frame.Panel = panel;
        frame.Ribbon = ribbon;
        frame.Title = title;
        frame.Close = close;
        return frame;
    }

    /// <summary>The parts most popups keep: the root, the panel their content goes on and the close cross.</summary>
    public void Deconstruct(out GameObject root, out RectTransform panel, out Button close)
    {
        root = gameObject;
        panel = Panel;
        close = Close;
    }

    /// <summary>Hands <paramref name="popup"/> the frame's backdrop and panel for the base's bounce open and close.</summary>
    public T Wire<T>(T popup) where T : PopupBaseController
    {
        popup.popupAnimationType = PopupAnimationType.Type1;
        popup.imgBackground = Backdrop;
        popup.panelContent = Panel;
        return popup;
    }
}
