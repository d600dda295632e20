using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// A sheet of every simple tile face, in the catalogue's order, so the player can look the faces over. The
/// sheet is laid out on the first show and kept: opening the guide again shows the same sheet, never a
/// second copy of it.
/// </summary>
public sealed class PopupGuideGameplay : PopupBaseController
{
    /// <summary>The template name of one tile face.</summary>
    public string tileUIPrefab = TileUITemplate.Name;
    public Transform? tileSimpleContainer;
    public Button? closeButton;

    private bool sheetMade;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
    }

    public void Show()
    {
        if (!sheetMade) MakeSheet();
        Show(null);
    }

    private void MakeSheet()
    {
        if (tileSimpleContainer == null)
        {
            Log.Warning("[PopupGuideGameplay] No container for the tile faces; the guide opens empty");
            return;
        }
        if (!World.Templates.Has(tileUIPrefab))
        {
            Log.Warning($"[PopupGuideGameplay] No tile template '{tileUIPrefab}'; the guide opens empty");
            return;
        }
        foreach (var tileId in TileHelper.TileConfig.GetIdsSimple())
            World.Templates.Instantiate(tileUIPrefab, tileSimpleContainer).GetComponent<TileUI>()?.Init(tileId);
        sheetMade = true;
    }
}
