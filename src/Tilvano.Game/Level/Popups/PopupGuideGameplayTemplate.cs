using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The tile guide's layout: the shared frame with a line on how pairs are taken and a sheet of tile faces,
/// eight to a row, on the inner panel.
/// </summary>
public static class PopupGuideGameplayTemplate
{
    public const string Name = "PopupGuideGameplay";
    public const int SortingOrder = 600;
    public const int Columns = 8;

    private static readonly Vector2 Spacing = new(16, 16);

    public static void Register(World world)
    {
        if (!world.Templates.Has(TileUITemplate.Name)) TileUITemplate.Register(world);
        world.Templates.Register(Name, Build);
    }

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Tile guide", new Vector2(920, 1120), SortingOrder, parent);
        var (root, panel, close) = frame;
        PopupArt.Term(world, "Message", panel, "UI/Match two identical tiles to clear them", 44, new Vector2(800, 130), new Vector2(0, 350));

        // Room for five rows: the shipped catalogue has 34 simple faces.
        var sheetSize = new Vector2(Columns * TileUITemplate.Size.X + (Columns - 1) * Spacing.X, 5 * TileUITemplate.Size.Y + 4 * Spacing.Y);
        var sheet = PopupWidgets.Centered(world, "Sheet", panel, sheetSize + new Vector2(60, 60), new Vector2(0, -120));
        PopupArt.Picture(sheet, "art/ui/panel_inner.png").raycastTarget = false;
        var container = PopupWidgets.Centered(world, "Tiles", sheet, sheetSize);
        var grid = container.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = TileUITemplate.Size;
        grid.spacing = Spacing;
        grid.constraintCount = Columns;

        var popup = frame.Wire(root.AddComponent<PopupGuideGameplay>());
        popup.tileSimpleContainer = container;
        popup.closeButton = close;
        return root;
    }
}
