using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Effects;

namespace Tilvano.Game.Meta.Challenge.Views;

public sealed partial class PopupSpecialTileChallengeChangeRankController
{
    public static readonly Vector2 FlyingTileSize = new(74, 92);

    /// <summary>How far from the gift a flying tile may start, in canvas units either way.</summary>
    public const float TileScatter = 50f;

    /// <summary>The climb lasts 0.08 s a place, never under half a second.</summary>
    public static float MoveSeconds(int from, int to) => Math.Max(SecondsPerPlace * Math.Abs(from - to), MinimumMoveSeconds);

    /// <summary>
    /// The list index the player's row climbs to: its new rank's place, but never past the last row (a rank
    /// below the list keeps the row last) and never above the first.
    /// </summary>
    public static int TargetIndex(int newSelfRank, int from, int rowCount) =>
        newSelfRank <= 0 ? from : Math.Min(newSelfRank - 1, rowCount - 1);

    /// <summary>The level's challenge tiles rise from the row's gift one by one and fly into its tile; <paramref name="onCompleted"/> runs when the last lands on a shown popup.</summary>
    public void CreateAndMoveTile(int totalTilesCollected, Action? onCompleted)
    {
        tilesForAminCollected.Clear();
        if (selfRow == null || totalTilesCollected <= 0) return;
        var parent = tilesParent ?? panelContent ?? transform;
        var face = ChallengeTexts.TileId(Data.SpecialTileChallenge?.SpecialTileChallengeId ?? 0);
        var from = selfRow.GiftImage != null ? selfRow.GiftImage.transform.position : selfRow.transform.position;
        for (var k = 0; k < totalTilesCollected; k++)
        {
            var tile = TileUITemplate.Build(World, parent);
            var rt = (RectTransform)tile.transform;
            rt.position = from;
            rt.anchoredPosition += new Vector2(GameRandom.Global.Range(-TileScatter, TileScatter), GameRandom.Global.Range(-TileScatter, TileScatter));
            rt.sizeDelta = FlyingTileSize;
            tile.SetTileId(face);
            tile.gameObject.SetActive(false);
            tilesForAminCollected.Add(tile);
        }
        for (var k = 0; k < tilesForAminCollected.Count; k++)
        {
            var tile = tilesForAminCollected[k];
            var index = k;
            var t = tile.transform;
            var sequence = World.Tweens.Sequence()
                .AppendInterval(k * TileStagger)
                .AppendCallback(() =>
                {
                    tile.gameObject.SetActive(true);
                    GameAudio.PlaySfx(World, GameAudio.Config.SfxPop);
                    t.localScale = new Vector3(0.8f, 0.8f, 1f);
                })
                .Append(t.ScaleTo(1.1f, 0.1f))
                .Append(t.ScaleTo(1f, 0.1f))
                .AppendCallback(() => Fly(tile, index, totalTilesCollected, onCompleted));
            sequence.LinkTo(tile.gameObject);
            moveTileSequences.Add(sequence);
        }
    }

    private void Fly(TileUI tile, int index, int total, Action? onCompleted)
    {
        if (selfRow?.TileUI == null || !tile.IsAlive) return;
        var mover = tile.gameObject.AddComponent<UIObjectMoverParabol>();
        mover.Target = (RectTransform)tile.transform;
        mover.PointAObject = (RectTransform)tile.transform;
        mover.PointBObject = (RectTransform)selfRow.TileUI.transform;
        mover.MoveDuration = TileFlightSeconds;
        mover.ParabolHeight = -100f;
        mover.Move(() =>
        {
            World.Audio.PlaySfx(GameAudio.Config.SfxDeselectTile, 0.7f);
            World.Destroy(tile.gameObject);
            // A popup closed meanwhile lets the tiles land but starts no climb.
            if (index + 1 == total && isShowed) onCompleted?.Invoke();
        });
    }

    /// <summary>The player's row climbs (or drops) from its old place to its new rank's.</summary>
    private void MoveRow()
    {
        if (!isShowed || selfRow == null || PlayersUIVerticleScroller == null) return;
        var from = rows.IndexOf(selfRow);
        var to = TargetIndex(newSelfRank, from, rows.Count);
        if (from == to)
        {
            OnCompleteAnimation();
            return;
        }
        var duration = MoveSeconds(from, to);
        var moving = selfRow;
        moveRowRoutine = StartCoroutine(PlayersUIVerticleScroller.MoveRowCoroutine(from, to, duration,
            row =>
            {
                if (!isShowed) return;
                GameAudio.PlaySfx(World, GameAudio.Config.SfxPop2);
                row.transform.ScaleTo(1.05f, 0.35f);
            },
            row =>
            {
                if (!isShowed) return;
                var stand = to < rows.Count ? rows[to] : null;
                var group = stand == moving ? null : stand?.gameObject.GetComponent<CanvasGroup>();
                if (group != null) group.alpha = 0f;
                seqBeforeAttach = World.Tweens.Sequence()
                    .Append(row.transform.ScaleTo(1.1f, 0.25f))
                    .Append(row.transform.ScaleTo(0.95f, 0.07f))
                    .Append(row.transform.ScaleTo(1f, 0.05f))
                    .AppendCallback(() =>
                    {
                        GameAudio.PlaySfx(World, GameAudio.Config.SfxRing);
                        if (group != null && group.IsAlive) group.alpha = 1f;
                    });
                seqBeforeAttach.LinkTo(gameObject);
            },
            () =>
            {
                if (!isShowed) return;
                moving.SetRank(newSelfRank);
                rows.Remove(moving);
                rows.Insert(to, moving);
                for (var i = 0; i < rows.Count; i++) rows[i].SetRank(i + 1);
                OnCompleteAnimation();
            },
            index =>
            {
                if (!isShowed) return;
                World.Audio.PlaySfx(GameAudio.Config.SfxWoodOnWoodTaps, 0.6f);
                moving.SetRank(index + 1);
            }));
    }
}
