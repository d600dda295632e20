using System.Numerics;

namespace Tilvano.Game.Core.Save;

/// <summary>
/// What the board model needs of the view that shows a tile. The model works without views (every
/// computation copy has none); the board controller supplies the real one.
/// </summary>
public interface IMahjongTile
{
    /// <summary>False once the view's scene object has been destroyed.</summary>
    bool Exists { get; }

    /// <summary>The name of the view's scene object, for log texts.</summary>
    string Name { get; }

    /// <summary>The record the view shows; the model rebinds it when a shuffle gives the cell a new record.</summary>
    TileData TileData { get; set; }

    /// <summary>The view's position in the board container's local space.</summary>
    Vector3 LocalPosition { get; set; }

    void SetLabelPlayOrderByAI(string text);

    /// <summary>Renames the scene object after the record's cell.</summary>
    void SyncGameobjectName();

    /// <summary>Refreshes face, background and lock label from the record.</summary>
    void SyncSpriteRenderer();

    /// <summary>Destroys the view's scene object.</summary>
    void DestroyView();
}
