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

    public void HighlightHint(bool on) => ShowMark(ref hintMark, TileMark.Hint, on);

    public void HighlightYellow(bool on) => ShowMark(ref yellowMark, TileMark.Yellow, on);

    public void HighlightOtherMatchedTile() => ShowMark(ref candidateMark, TileMark.Candidate, true);

    public void RemoveHighlightOtherMatchedTile() => ShowMark(ref candidateMark, TileMark.Candidate, false);

    public bool IsSelected => selectMark is { activeSelf: true };

    public bool IsCandidate => candidateMark is { activeSelf: true };

    public bool IsHinted => hintMark is { activeSelf: true };

    public void Select(bool isPlaySfx)
    {
        if (isPlaySfx) BoardAudio.Play(World, a => a.SfxSelectTile);
        ShowMark(ref selectMark, TileMark.Select, true);
    }

    public void Deselect() => ShowMark(ref selectMark, TileMark.Select, false);

    public void HideSelectObject() => ShowMark(ref selectMark, TileMark.Select, false);

    // A mark is made the first time it is shown; hiding one never made leaves nothing to do.
    private void ShowMark(ref GameObject? mark, TileMark kind, bool on)
    {
        if (!on && mark == null) return;
        mark ??= makeMark?.Invoke(this, kind);
        mark?.SetActive(on);
    }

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
