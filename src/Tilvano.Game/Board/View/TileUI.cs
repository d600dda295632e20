using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core;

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
        if (tile == null) return;
        if (!catalogue.ContainsTile(tileId))
        {
            Log.Warning($"[TileUI] Tile {tileId} is not in the tile catalogue; no face is shown");
            tile.sprite = null;
            return;
        }
        tile.sprite = SpriteLibrary.Get(catalogue.GetTile(tileId).Sprite);
    }

    /// <summary>
    /// Shows <paramref name="tileId"/>'s face; a special-challenge face also takes the challenge background,
    /// any other keeps the background it had. An id the catalogue lacks clears the face and keeps the background.
    /// </summary>
    public void SetTileId(int tileId)
    {
        var catalogue = TileHelper.TileConfig;
        if (!catalogue.ContainsTile(tileId))
        {
            Log.Warning($"[TileUI] Tile {tileId} is not in the tile catalogue; no face is shown");
            if (tile != null) tile.sprite = null;
            return;
        }
        if (tile != null) tile.sprite = SpriteLibrary.Get(catalogue.GetTile(tileId).Sprite);
        if (bg != null && catalogue.IsTileInType(tileId, TypeOfTile.SpecialTileChallenge))
            bg.sprite = SpriteLibrary.Get(catalogue.specialTileChallengeBackground);
    }
}
