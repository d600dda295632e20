using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;

namespace Tilvano.Game.Board.Render;

/// <summary>
/// What lies under the tiles: a background panel sized to the board, the mask of the grid lines and the
/// lines between the cells. It fits the board into an area of 9.5 × 11.5 units by scaling the cells'
/// container, centres the cells on itself, and fades and zooms the background.
/// </summary>
public sealed class BoardRender : Component
{
    public const string BackgroundPicture = "art/board/board_background.png";
    public const string GridLinePicture = "art/board/grid_line.png";

    /// <summary>The mask picture is two units across, so half the board's size is its scale.</summary>
    public const float MaskUnits = 2f;

    public SpriteRenderer BoardBG = null!;
    public SpriteMask lineMask = null!;
    public Func<Transform, SpriteRenderer> gridLinePrefab = null!;
    public Transform gridLineContainer = null!;
    public GameObject gridContainer = null!;
    public GameObject gridContainerCenter = null!;
    public Transform topBorderPosHolder = null!;
    public List<SpriteRenderer> gridLines = [];
    public float scale;

    public SpriteRenderer BoardBackground => BoardBG;
    public Transform GridLineContainer => gridLineContainer;
    public SpriteMask LineMask => lineMask;

    /// <summary>The scale at which the board fills the area on one side and stays inside it on the other.</summary>
    public static float GetScale(int totalRows, int totalCols)
    {
        float w = totalCols * 100f, h = totalRows * 100f;
        var c = 950f / w;
        var g = 1150f / h;
        if (w * c > 951f || h * c > 1151f) return g;
        if (w * g > 951f || h * g > 1151f) return c;
        return Math.Max(c, g);
    }

    public void RenderBoardAndGridLine(int totalRows, int totalCols)
    {
        scale = GetScale(totalRows, totalCols);
        foreach (var line in gridLines) World.Destroy(line.gameObject);
        gridLines.Clear();

        var container = gridContainer.transform;
        container.localScale = new Vector3(scale);
        container.position = Vector3.Zero;
        gridContainerCenter.transform.localPosition = new Vector3(totalCols * 0.5f - 0.5f, totalRows * 0.5f - 0.5f, 0);
        var shift = transform.position - gridContainerCenter.transform.position;
        container.localPosition = new Vector3(container.localPosition.X + shift.X, container.localPosition.Y + shift.Y, 0);

        var centre = gridContainerCenter.transform.position;
        BoardBG.transform.position = centre + new Vector3(0, -0.13f, 0);
        lineMask.transform.position = centre + new Vector3(0, -0.05f, 0);
        BoardBG.size = new Vector2(scale * totalCols + 0.65f, scale * totalRows + 0.65f);
        lineMask.size = new Vector2(MaskUnits, MaskUnits);
        lineMask.transform.localScale = new Vector3((totalCols * 0.5f + 0.02f) * scale, (totalRows * 0.5f + 0.02f) * scale, 0);
        topBorderPosHolder.localPosition = new Vector3(0, BoardBG.transform.localPosition.Y + BoardBG.size.Value.Y / 2, 0);

        // The line picture runs across; long enough to cross the largest board from the container's origin.
        var length = 2f * Math.Max(totalRows, totalCols) + 2f;
        for (var i = 0; i < totalRows - 1; i++) AddLine(length, 0, new Vector3(0, i + 0.5f, 0));
        for (var i = 0; i < totalCols - 1; i++) AddLine(length, 90, new Vector3(i + 0.5f, 0, 0));
    }

    /// <summary>The background's world box.</summary>
    public Rect GetBoardWorldBounds() => BoardBG.bounds;

    public void FadeIn() => Fade(1, 0.75f, Ease.InQuad);

    public void FadeOut() => Fade(0, 0.5f, null);

    public void ZoomIn()
    {
        World.Tweens.Kill(transform);
        transform.localScale = new Vector3(1.2f);
        transform.ScaleTo(1f, 0.75f).LinkTo(gameObject);
    }

    public void ForceFadeInImmediate() => Fade(1, 0, null);

    public void ForceFadeOutImmediate() => Fade(0, 0, null);

    public void ForceZoomInImmediate()
    {
        World.Tweens.Kill(transform);
        transform.localScale = Vector3.One;
    }

    private void Fade(float alpha, float duration, Ease? lineEase)
    {
        World.Tweens.Kill(BoardBG);
        if (duration <= 0) BoardBG.color = BoardBG.color.WithAlpha(alpha);
        else BoardBG.FadeTo(alpha, duration).LinkTo(gameObject);
        foreach (var line in gridLines)
        {
            World.Tweens.Kill(line);
            if (duration <= 0)
            {
                line.color = line.color.WithAlpha(alpha);
                continue;
            }
            var tween = line.FadeTo(alpha, duration).LinkTo(line.gameObject);
            if (lineEase is { } ease) tween.SetEase(ease);
        }
    }

    private void AddLine(float length, float degrees, Vector3 localPosition)
    {
        var line = gridLinePrefab(gridLineContainer);
        line.drawMode = SpriteDrawMode.Sliced;
        line.size = new Vector2(length, line.sprite?.Size.Y ?? 0.04f);
        line.color = new Color(1, 1, 1, 0);
        line.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        line.transform.localEulerZ = degrees;
        line.transform.localPosition = localPosition;
        gridLines.Add(line);
    }
}
