using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Controller;

namespace Tilvano.Game.Board.View;

public sealed partial class MahjongTile
{
    /// <summary>The collider's box in world space.</summary>
    public Rect GetBounds() => boxCollider.bounds;

    /// <summary>After this the tile can no longer be touched.</summary>
    public void RemoveBoxCollider() => boxCollider.enabled = false;

    public void HighlightHint(bool on) => hintObject?.SetActive(on);

    public void HighlightYellow(bool on) => highlightYellowObject?.SetActive(on);

    public void HighlightOtherMatchedTile() => highlightSelectObject.SetActive(true);

    public void RemoveHighlightOtherMatchedTile() => highlightSelectObject.SetActive(false);

    public bool IsSelected => selectObject.activeSelf;

    public bool IsCandidate => highlightSelectObject.activeSelf;

    public bool IsHinted => hintObject is { activeSelf: true };

    public void Select(bool isPlaySfx)
    {
        if (isPlaySfx) BoardAudio.Play(World, a => a.SfxSelectTile);
        selectObject.SetActive(true);
    }

    public void Deselect() => selectObject.SetActive(false);

    public void HideSelectObject() => selectObject.SetActive(false);

    /// <summary>Background, face and shadow at one alpha, each keeping its colour.</summary>
    public void SetAlpha(float alpha)
    {
        foreach (var r in new[] { tileBgSpriteRenderer, TileSpriteRenderer, shadowSpriteRenderer })
            r.color = r.color.WithAlpha(alpha);
    }

    public void SetColorOfTileBg(Color color) => tileBgSpriteRenderer.color = color;

    public void SetFreeHiglightColor(bool free) =>
        TileSpriteRenderer.color = free ? new Color(1, 1, 1, 1) : new Color(0.7f, 0.8f, 0.7f, 1);

    public System.Numerics.Vector3 GetOffsetTileContainer() => tileContainer.localPosition;
}
