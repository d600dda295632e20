using System.Numerics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Tests.Board.Fixtures;

/// <summary>A tile view that records what the model asked of it.</summary>
public sealed class FakeTileView(TileData tileData, string name = "view") : IMahjongTile
{
    public bool Exists { get; private set; } = true;
    public string Name { get; } = name;
    public TileData TileData { get; set; } = tileData;
    public Vector3 LocalPosition { get; set; }
    public string? Label { get; private set; }
    public int RenameCount { get; private set; }
    public int RefreshCount { get; private set; }

    public void SetLabelPlayOrderByAI(string text) => Label = text;

    public void SyncGameobjectName() => RenameCount++;

    public void SyncSpriteRenderer() => RefreshCount++;

    public void DestroyView() => Exists = false;

    /// <summary>Puts a new view on a record of a board.</summary>
    public static FakeTileView Attach(TileData tile, string name = "view")
    {
        var view = new FakeTileView(tile, name);
        tile.MahjongTileMono = view;
        return view;
    }
}
