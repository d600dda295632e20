using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Controller;

public sealed partial class BoardEffects
{
    public const float MissionTrayFinishFallbackSeconds = 1.1f;

    /// <summary>
    /// At a collect mission's first stage the tray is presented in the middle of the screen over a dimmer,
    /// then goes to its resting place; other levels call back at once.
    /// </summary>
    public void PlayAnimShowMission(Action? onComplete)
    {
        if (grid.JourneyGroup?.journeyLevelType != JourneyLevelType.MissionCollectTile || grid.missionContainer == null)
        {
            onComplete?.Invoke();
            return;
        }
        var tray = grid.missionContainer;
        tray.gameObject.SetActive(true);
        var rest = grid.missionPosHolder is { } holder ? TrayRestPosition(holder, tray.position.Z) : tray.position;
        grid.missionSquare2?.FadeTo(0, 0);
        if (grid.missionContainer2 != null) grid.missionContainer2.position = rest;
        if (grid.missionDimmedSpriteRenderer is { } dimmer)
        {
            dimmer.gameObject.SetActive(true);
            dimmer.color = new Color(0, 0, 0, 0.78431374f);
            dimmer.FadeTo(0, 0.2f).SetDelay(0.75f).LinkTo(dimmer.gameObject);
        }
        tray.position = Vector3.Zero;
        tray.localScale = Vector3.One;
        var seq = grid.World.Tweens.Sequence()
            .Append(tray.ScaleTo(1.3f, 0.25f))
            .Append(tray.ScaleTo(1f, 0.1f))
            .AppendCallback(() => BoardAudio.Play(grid.World, a => a.SfxPop))
            .AppendInterval(1f)
            .Append(tray.MoveTo(rest, 0.35f).SetEase(Ease.InBack));
        if (grid.missionSquare != null) seq.Join(grid.missionSquare.FadeTo(0, 0.2f));
        if (grid.missionSquare2 != null) seq.Append(grid.missionSquare2.FadeTo(0.5f, 0.2f));
        else seq.AppendInterval(0.2f);
        seq.LinkTo(tray.gameObject).OnComplete(() =>
        {
            grid.missionSquare2?.FadeTo(0, 0);
            grid.missionSquare?.FadeTo(0.5f, 0);
            onComplete?.Invoke();
        });
    }

    // The display's place for the tray, as a point of the board's world. A display drawn over the screen
    // keeps its places in screen pixels, which the main camera turns into the world point under them.
    private Vector3 TrayRestPosition(Transform holder, float z)
    {
        var at = holder.position;
        if (holder.gameObject.GetComponentInParent<Canvas>() is { renderMode: RenderMode.ScreenSpaceOverlay } && grid.World.Drawing.MainCamera is { } camera)
            at = camera.ScreenToWorldPoint(new Vector3(at.X, at.Y, 0));
        return new Vector3(at.X, at.Y, z);
    }

    /// <summary>
    /// The mission is done: every tile left shrinks away at its own moment and the tray comes to the middle;
    /// the callback follows the tray. The tray also comes after 1.1 s when tiles cannot report, so the
    /// callback always arrives.
    /// </summary>
    public void PlayAnimMissionComplete(Action? onComplete)
    {
        var views = (grid.matchGridTile?.GetAllTiles() ?? []).Select(t => MatchGrid.ViewOf(t)).OfType<MahjongTile>().ToList();
        var done = 0;
        var finished = false;
        void Finish()
        {
            if (finished) return;
            finished = true;
            FinishTray(onComplete);
        }
        foreach (var view in views)
        {
            view.shadowSpriteRenderer.FadeTo(0, 0.15f).LinkTo(view.gameObject);
            var inner = view.tileContainer;
            grid.World.Tweens.Sequence()
                .Append(inner.ScaleTo(0.65f, 0.15f).SetDelay(GameRandom.Global.Range(0f, 0.5f)))
                .Append(inner.ScaleTo(0f, 0.35f))
                .LinkTo(view.gameObject)
                .OnComplete(() =>
                {
                    if (++done == views.Count) Finish();
                });
        }
        grid.Invoke(Finish, MissionTrayFinishFallbackSeconds);
    }

    private void FinishTray(Action? onComplete)
    {
        if (grid.missionContainer == null)
        {
            grid.Invoke(() => onComplete?.Invoke(), 0.15f + 0.7f + 0.2f);
            return;
        }
        var tray = grid.missionContainer;
        grid.World.Tweens.Sequence()
            .AppendInterval(0.15f)
            .Append(tray.MoveTo(Vector3.Zero, 0.35f))
            .Append(tray.ScaleTo(1.3f, 0.25f))
            .Append(tray.ScaleTo(1f, 0.1f))
            .LinkTo(tray.gameObject)
            .OnComplete(() => grid.Invoke(() => onComplete?.Invoke(), 0.2f));
    }
}
