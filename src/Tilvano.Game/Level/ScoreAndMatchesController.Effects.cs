using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Level;

/// <summary>
/// The pair effect: a burst where the pair was made and its points rising from there on the heads-up
/// display; from a combo of three on, the combo label and count pulse as well.
/// </summary>
public sealed partial class ScoreAndMatchesController
{
    public const float PointsRiseSeconds = 0.75f;
    public const float PointsFadeDelaySeconds = 0.5f;
    public const float PointsFadeSeconds = 0.5f;

    /// <summary>How long a burst object stays before it is removed; its particles are gone by then.</summary>
    public const float EffectLifetimeSeconds = 1.5f;

    public static readonly Vector3 EffectOffset = new(0, 0.5f, -1);

    public Sequence? comboLabelAnimSeq;
    public Sequence? comboCountAnimSeq;

    // The points label is one text for every pair: a pair made while the last one's points still rise
    // restarts it, and the old animation must not hide the new points when it would have ended.
    private Sequence? matchScoreAnimSeq;

    /// <summary>The pair effect for the pair last scored, made at <paramref name="position"/> on the board.</summary>
    public void ShowEffectMatchScore(Vector3 position, TypeOfTile typeOfTile)
    {
        var template = typeOfTile == TypeOfTile.SpecialTileChallenge ? vfxCollectSpecialTilePrefab
            : combo > 2 ? collectCombox3Prefab
            : collectPrefab;
        SpawnEffect(template, position + EffectOffset);
        if (gameplayUI?.textMatchScore is { } points) RisePoints(points, position);
        if (combo < 3) return;
        comboLabelAnimSeq = Pulse(gameplayUI?.textComboLabel, comboLabelAnimSeq, 1.2f);
        if (gameplayUI?.textComboCount is { } count) count.text = combo.ToString(CultureInfo.InvariantCulture);
        comboCountAnimSeq = Pulse(gameplayUI?.textComboCount, comboCountAnimSeq, 2f);
    }

    private void SpawnEffect(string? template, Vector3 at)
    {
        if (string.IsNullOrEmpty(template)) return;
        if (!World.Templates.Has(template))
        {
            Log.Warning($"[ScoreAndMatchesController] No effect template '{template}'; the pair shows its points alone");
            return;
        }
        var effect = World.Templates.Instantiate(template, transform);
        effect.transform.position = at;
        effect.SetActive(true);
        World.Destroy(effect, EffectLifetimeSeconds);
    }

    private void RisePoints(Text points, Vector3 position)
    {
        matchScoreAnimSeq?.Kill();
        var t = points.transform;
        var z = t.position.Z;
        var from = OnLabelPlane(points, position, z);
        var to = OnLabelPlane(points, position + Vector3.UnitY, z);
        points.text = "+ " + matchScore.ToString(CultureInfo.InvariantCulture);
        points.color = points.color with { a = 1 };
        points.gameObject.SetActive(true);
        t.position = from;
        matchScoreAnimSeq = World.Tweens.Sequence()
            .Append(t.MoveTo(to, PointsRiseSeconds))
            .Insert(PointsFadeDelaySeconds, points.FadeTo(0, PointsFadeSeconds));
        matchScoreAnimSeq.LinkTo(points.gameObject).OnComplete(() => points.gameObject.SetActive(false));
    }

    /// <summary>
    /// Where a board point appears on the label's canvas. A canvas drawn over the screen keeps its places in
    /// screen pixels, so the point goes through the main camera; a canvas in the world takes it as it is.
    /// </summary>
    private Vector3 OnLabelPlane(Text label, Vector3 boardPoint, float z)
    {
        var canvas = label.gameObject.GetComponentInParent<Canvas>();
        if (canvas == null || canvas.renderMode == RenderMode.WorldSpace || World.Drawing.MainCamera is not { } camera)
            return boardPoint with { Z = z };
        var screen = camera.WorldToScreenPoint(boardPoint);
        var onCanvas = canvas.ScreenToCanvasWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(onCanvas, z);
    }

    /// <summary>Grows the label to <paramref name="scale"/> and back, then fades it; the pulse before it stops where it is.</summary>
    private Sequence? Pulse(Text? label, Sequence? running, float scale)
    {
        running?.Kill();
        if (label == null) return null;
        label.gameObject.SetActive(true);
        label.color = label.color with { a = 1 };
        var t = label.transform;
        t.localScale = Vector3.One;
        var seq = World.Tweens.Sequence()
            .Append(t.ScaleTo(scale, 0.15f))
            .Append(t.ScaleTo(1f, 0.25f))
            .Insert(0.5f, label.FadeTo(0, 0.5f));
        seq.LinkTo(label.gameObject);
        return seq;
    }
}
