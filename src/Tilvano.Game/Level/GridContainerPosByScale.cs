using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Level;

/// <summary>
/// A board-sized grid of separator lines: one line between each two rows and each two columns, one cell
/// per unit, placed so that the grid sits centred on its parent at the component's scale.
/// </summary>
public sealed class GridContainerPosByScale : Component
{
    public int totalRows;
    public int totalCols;
    public float offsetX;
    public float offsetY;

    /// <summary>Makes one line under the given container.</summary>
    public Func<Transform, GameObject>? LinePrefab;
    public GameObject? LineContainer;

    /// <summary>Centres the grid by its halves of rows and columns (odd counts round down) at the current scale.</summary>
    public void SetPos()
    {
        var s = transform.localScale;
        var x = offsetX - (totalCols / 2 - 1 + 0.5f) * s.X;
        var y = s.Y * (1 - totalRows / 2) + offsetY;
        transform.localPosition = new Vector3(x, y, 0);
    }

    /// <summary>The row separators (turned a quarter about z) at each half row, then the column separators at each half column.</summary>
    public void SetLineHorAndVer()
    {
        if (LinePrefab == null || LineContainer == null)
        {
            Log.Warning("[GridContainerPosByScale] No line template or container; the grid has no lines");
            return;
        }
        var container = LineContainer.transform;
        for (var i = 0; i < totalRows - 1; i++)
        {
            var line = LinePrefab(container).transform;
            line.localEulerZ = 90;
            line.localPosition = new Vector3(0, i + 0.5f, 0);
        }
        for (var i = 0; i < totalCols - 1; i++)
        {
            var line = LinePrefab(container).transform;
            line.localEulerZ = 0;
            line.localPosition = new Vector3(i + 0.5f, 0, 0);
        }
    }
}
