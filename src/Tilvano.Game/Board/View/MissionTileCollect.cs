/*
 * Shows what one tray cell still wants and counts it down. SetNumber writes the count and switches
 * between number and done mark, and Collect goes through it, so the two stay in step.
 * PlayAnimCollect only moves the scale and changes no count.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Board.View;

/// <summary>One cell of the collect mission's tray: the tile to collect and how many are still wanted, or a done mark.</summary>
public sealed class MissionTileCollect : Component
{
    public GameObject? completedGoj;
    public SpriteRenderer tileSpriteRenderer = null!;
    public Text numberText = null!;
    public SortingGroup tileContainerCanvasGroup = null!;
    public float initScale = 1f;

    public int NumberValue { get; private set; }

    public int TileId { get; private set; }

    /// <summary>
    /// Only X is kept, since the squeeze scales the cell by a single number.
    /// </summary>
    protected override void Awake() => initScale = transform.localScale.X;

    public void SetTile(int tileId)
    {
        TileId = tileId;
        tileSpriteRenderer.sprite = BoardSprites.Of(World).Get(TileHelper.TileConfig.GetTile(tileId).Sprite);
    }

    public void SetNumber(int val)
    {
        NumberValue = val;
        numberText.text = val.ToString(CultureInfo.InvariantCulture);
        var done = val == 0;
        completedGoj?.SetActive(done);
        // Hides the text's parent, not just the text: MissionTrayFactory puts the text under a
        // canvas object of its own, which goes with it.
        numberText.transform.parent?.gameObject.SetActive(!done);
    }

    public void Collect()
    {
        BoardAudio.Play(World, a => a.SfxRing);
        SetNumber(NumberValue - 1);
    }

    /// <summary>A short squeeze of the cell as a tile lands in it.</summary>
    public void PlayAnimCollect()
    {
        // Ends a squeeze still running, found by the transform set as its target below. Both sizes
        // come from initScale, not the current scale, so quick collects don't shrink the cell step
        // by step: from 1 it goes to 0.7 and back to 1.
        World.Tweens.Kill(transform);
        World.Tweens.Sequence()
            .Append(transform.ScaleTo(initScale * 0.7f, 0.2f).SetEase(Ease.InQuad))
            .Append(transform.ScaleTo(initScale, 0.1f))
            .SetTarget(transform).LinkTo(gameObject);
    }

    public void SetSortingOrder(int value) => tileContainerCanvasGroup.sortingOrder = value;

    public bool IsComplete() => NumberValue <= 0;

    internal Vector3 Position => transform.position;
}
