using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Board.View;

/// <summary>A tile face on a screen: the catalogue's common tile background with the face of one tile id over it.</summary>
public sealed class TileUI : Component
{
    public Image? bg;
    public Image? tile;

    /// <summary>Shows <paramref name="tileId"/> on the common background; an id the catalogue lacks shows the background alone.</summary>
    public void Init(int tileId)
    {
        var catalogue = TileHelper.TileConfig;
        if (bg != null) bg.sprite = SpriteLibrary.Get(catalogue.tileBackground);
        ShowFace(catalogue, tileId);
    }

    /// <summary>
    /// Shows the face of <paramref name="tileId"/>. A special-challenge tile also takes the challenge's
    /// background; any other tile keeps the background shown before, so the view stays marked as the
    /// challenge's once it has shown a challenge tile, until <see cref="Init"/>.
    /// </summary>
    public void SetTileId(int tileId)
    {
        var catalogue = TileHelper.TileConfig;
        if (!ShowFace(catalogue, tileId)) return;
        if (bg != null && catalogue.IsTileInType(tileId, TypeOfTile.SpecialTileChallenge))
            bg.sprite = SpriteLibrary.Get(catalogue.specialTileChallengeBackground);
    }

    private bool ShowFace(TileConfig catalogue, int tileId)
    {
        if (!catalogue.ContainsTile(tileId))
        {
            Log.Warning($"[TileUI] Tile {tileId} is not in the tile catalogue; no face is shown");
            if (tile != null) tile.sprite = null;
            return false;
        }
        if (tile != null) tile.sprite = SpriteLibrary.Get(catalogue.GetTile(tileId).Sprite);
        return true;
    }
}
