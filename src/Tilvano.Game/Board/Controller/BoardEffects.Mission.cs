using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Board.Controller;

public sealed partial class BoardEffects
{
    private readonly List<MissionTileCollect> missionTileCollects = [];
    private int currentJourneyScore;
    private int targetJourneyScore;

    /// <summary>A journey mission moved: a mission tile was collected, or a pair earned mission points.</summary>
    public event Action? OnMissionChanged;

    /// <summary>The collect mission's tray cells, one per mission tile kind of the journey, in tray order.</summary>
    public IReadOnlyList<MissionTileCollect> MissionTileCollects => missionTileCollects;

    /// <summary>The score mission's points so far in this journey.</summary>
    public int CurrentJourneyScore => currentJourneyScore;

    public int TargetJourneyScore => targetJourneyScore;

    /// <summary>Sets the score mission's points, as the level flow does when a stage's bonus is added or the mission is settled.</summary>
    public void SetJourneyScore(int current) => currentJourneyScore = current;

    public void SetJourneyTarget(int target) => targetJourneyScore = target;

    /// <summary>
    /// The mission part of a build: a score mission starts its count at the journey's first stage; a collect
    /// mission lays out one tray cell per mission tile kind of the whole journey at its first stage, and
    /// later stages keep the tray and its counts.
    /// </summary>
    public void BuildMission()
    {
        if (grid.gameManager == null) return;
        grid.missionContainer?.gameObject.SetActive(false);
        if (grid.gameManager.levelType != LevelType.Journey)
        {
            grid.missionContainer2?.gameObject.SetActive(false);
            return;
        }
        if (grid.gameManager.currentJourneyLevelGroupConfig is not { } group) return;
        var firstStage = DataManager.stageJourney == 1;
        switch (group.journeyLevelType)
        {
            case JourneyLevelType.MissionScore:
                grid.missionContainer2?.gameObject.SetActive(false);
                if (firstStage)
                {
                    currentJourneyScore = 0;
                    targetJourneyScore = group.scoreForJourneyMission;
                    grid.Hud?.ShowScoreAnimation(targetJourneyScore);
                }
                grid.Hud?.RefreshScoreJourneyUI(currentJourneyScore, targetJourneyScore);
                break;
            case JourneyLevelType.MissionCollectTile:
                grid.missionSquare?.FadeTo(0.5f, 0);
                grid.missionSquare2?.FadeTo(0, 0);
                if (firstStage) RebuildTray(group);
                grid.missionContainer?.gameObject.SetActive(!firstStage);
                break;
        }
    }

    private void RebuildTray(LevelGroupConfig group)
    {
        var counts = new List<(int id, int count)>();
        foreach (var level in group.levelConfigs)
        {
            foreach (var tile in level?.tiles ?? [])
            {
                if (tile.tileState != TileState.TargetMissionCollect) continue;
                var i = counts.FindIndex(c => c.id == tile.TileId);
                if (i < 0) counts.Add((tile.TileId, 1));
                else counts[i] = (tile.TileId, counts[i].count + 1);
            }
        }
        for (var i = missionTileCollects.Count - 1; i >= 0; i--) grid.World.Destroy(missionTileCollects[i].gameObject);
        missionTileCollects.Clear();
        if (grid.missionTileCollectPrefab == null || grid.missionContainer == null) return;
        var n = counts.Count;
        for (var i = 0; i < n; i++)
        {
            var cell = grid.missionTileCollectPrefab(grid.missionContainer);
            cell.SetTile(counts[i].id);
            cell.SetNumber(counts[i].count);
            missionTileCollects.Add(cell);
            cell.SetSortingOrder(i + 10);
            cell.transform.localPosition = new Vector3(i - (n * 0.5f - 0.5f), 0, 0);
        }
    }

    /// <summary>
    /// A collected pair's share of the journey mission: tray counts for mission tiles, or points for the
    /// slide of the tile that moved plus the distance between the two tiles.
    /// </summary>
    private void CountMission(TileData tile1, TileData tile2, GridPos startCell, TileData moved)
    {
        if (grid.JourneyGroup is not { } group) return;
        switch (group.journeyLevelType)
        {
            case JourneyLevelType.MissionCollectTile:
                var entry = missionTileCollects.Find(m => m.TileId == tile1.TileId);
                if (entry == null || entry.NumberValue <= 0) return;
                var counted = false;
                foreach (var tile in new[] { tile1, tile2 })
                {
                    if (tile.tileState != TileState.TargetMissionCollect) continue;
                    entry.Collect();
                    FlyToTray(tile, entry.transform.position);
                    counted = true;
                }
                if (!counted) return;
                entry.PlayAnimCollect();
                OnMissionChanged?.Invoke();
                var at = entry.transform.position;
                grid.Invoke(() =>
                {
                    if (grid.vfxArcaneGlowPrefab == null) return;
                    var glow = grid.vfxArcaneGlowPrefab(grid.GridContainer);
                    glow.transform.position = at;
                    grid.World.Destroy(glow, 0.4f);
                }, 0.2f);
                break;
            case JourneyLevelType.MissionScore:
                var points = GridPos.Delta(startCell, moved.GridPos) + GridPos.Delta(tile2.GridPos, tile1.GridPos);
                currentJourneyScore += points;
                ShowScoreMissionEffect(points, MatchGrid.ViewOf(tile1)?.transform.position ?? grid.GridContainer.position);
                OnMissionChanged?.Invoke();
                grid.Hud?.RefreshScoreJourneyUI(currentJourneyScore, targetJourneyScore);
                break;
        }
    }

    private void FlyToTray(TileData tile, Vector3 target)
    {
        if (grid.vfxJourneyFlyToScore == null || MatchGrid.ViewOf(tile) is not { } view) return;
        var particle = grid.vfxJourneyFlyToScore(grid.GridContainer);
        particle.Stop();
        particle.transform.position = view.transform.position;
        particle.Play();
        particle.transform.MoveTo(target, 0.3f).LinkTo(particle.gameObject).OnComplete(() => grid.World.Destroy(particle.gameObject));
    }

    /// <summary>Whether the level's journey mission is done; a level without a mission never is.</summary>
    public bool IsMissionComplete()
    {
        var levelType = grid.gameManager?.levelType ?? LevelType.Normal;
        switch (levelType)
        {
            case LevelType.Relax or LevelType.Normal or LevelType.Expert or LevelType.DailyChallenge:
                return false;
            case LevelType.Journey:
                break;
            default:
                Log.Error("Unknown level type when check mission complete");
                return false;
        }
        return grid.gameManager!.currentJourneyLevelGroupConfig?.journeyLevelType switch
        {
            JourneyLevelType.MissionScore => currentJourneyScore >= targetJourneyScore,
            JourneyLevelType.MissionCollectTile => missionTileCollects.TrueForAll(m => m.IsComplete()),
            _ => false,
        };
    }

    /// <summary>The points a score-mission pair earns, rising from where it was made and fading away.</summary>
    public void ShowScoreMissionEffect(int scoreAmount, Vector3 position)
    {
        if (grid.effectTextScoreControllerPrefab is not { } prefab) return;
        var effect = prefab(grid.GridContainer);
        var t = effect.transform;
        t.position = position;
        t.localEulerZ = 0;
        effect.SetScoreText("+" + scoreAmount.ToString(CultureInfo.InvariantCulture));
        effect.gameObject.SetActive(true);
        var text = effect.txtEffectScore;
        text.color = text.color with { a = 0 };
        text.FadeTo(1, 0.1f).LinkTo(effect.gameObject);
        t.localScale = new Vector3(0.5f);
        t.ScaleTo(1.1f, 0.5f).SetEase(Ease.OutBack).LinkTo(effect.gameObject);
        t.MoveYTo(position.Y + 1.5f, 0.8f).SetEase(Ease.OutCubic).SetDelay(0.5f).LinkTo(effect.gameObject);
        text.FadeTo(0, 0.5f).SetDelay(0.5f).LinkTo(effect.gameObject);
        grid.World.Destroy(effect.gameObject, 5f);
    }
}
