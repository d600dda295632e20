/*
 * Prepares the journey mission display for a level and credits each collected pair to it.
 * BuildMission picks the display by mission kind and rebuilds the tray at the first stage;
 * CountMission later lowers the tray cells or raises the score. Both work on the same tray cells
 * and score, which outlive a single stage, so only the first stage may reset them.
 */
using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>
    /// The mission part of a build: a score mission starts its count at the journey's first stage; a collect
    /// mission lays out one tray cell per mission tile kind of the whole journey at its first stage, and
    /// later stages keep the tray and its counts.
    /// </summary>
    private void BuildMission()
    {
        if (gameManager == null) return;
        // Hidden before any case is chosen, so score missions and non-journey levels leave it off;
        // only a collect mission turns it on again below.
        missionContainer?.gameObject.SetActive(false);
        if (gameManager.levelType != LevelType.Journey)
        {
            missionContainer2?.gameObject.SetActive(false);
            return;
        }
        if (gameManager.currentJourneyLevelGroupConfig is not { } group) return;
        var firstStage = DataManager.stageJourney == 1;
        switch (group.journeyLevelType)
        {
            case JourneyLevelType.MissionScore:
                missionContainer2?.gameObject.SetActive(false);
                // Later stages skip the reset, so points earned earlier in the journey carry over
                // and only the display is refreshed.
                if (firstStage)
                {
                    currentJourneyScore = 0;
                    targetJourneyScore = group.scoreForJourneyMission;
                    Hud?.ShowScoreAnimation(targetJourneyScore);
                }
                Hud?.RefreshScoreJourneyUI(currentJourneyScore, targetJourneyScore);
                break;
            case JourneyLevelType.MissionCollectTile:
                missionSquare?.FadeTo(0.5f, 0);
                missionSquare2?.FadeTo(0, 0);
                if (firstStage) RebuildTray(group);
                // At the first stage the tray stays hidden here, because PlayAnimShowMission
                // presents it; later stages show it at once.
                missionContainer?.gameObject.SetActive(!firstStage);
                break;
        }
    }

    private void RebuildTray(LevelGroupConfig group)
    {
        // A list instead of a dictionary keeps ids in order of first occurrence, which becomes the
        // left-to-right order of the cells.
        var counts = new List<(int id, int count)>();
        foreach (var level in group.levelConfigs)
        {
            // A missing level or tile list counts as empty.
            foreach (var tile in level?.tiles ?? [])
            {
                if (tile.tileState != TileState.TargetMissionCollect) continue;
                var i = counts.FindIndex(c => c.id == tile.TileId);
                if (i < 0) counts.Add((tile.TileId, 1));
                else counts[i] = (tile.TileId, counts[i].count + 1);
            }
        }
        for (var i = missionTileCollects.Count - 1; i >= 0; i--) World.Destroy(missionTileCollects[i].gameObject);
        missionTileCollects.Clear();
        // The old cells are gone by now, so without a prefab or container the tray stays empty and
        // CountMission finds no entry to credit.
        if (missionTileCollectPrefab == null || missionContainer == null) return;
        var n = counts.Count;
        for (var i = 0; i < n; i++)
        {
            var cell = missionTileCollectPrefab(missionContainer);
            cell.SetTile(counts[i].id);
            cell.SetNumber(counts[i].count);
            missionTileCollects.Add(cell);
            cell.SetSortingOrder(i + 10);
            // Centres the row on the container with cells one unit apart: three cells sit at -1, 0
            // and 1, four at -1.5, -0.5, 0.5 and 1.5.
            cell.transform.localPosition = new Vector3(i - (n * 0.5f - 0.5f), 0, 0);
        }
    }

    /// <summary>
    /// A collected pair's share of the journey mission: tray counts for mission tiles, or points for the
    /// slide of the tile that moved plus the distance between the two tiles.
    /// </summary>
    private void CountMission(TileData tile1, TileData tile2, GridPos startCell, TileData moved)
    {
        if (JourneyGroup is not { } group) return;
        switch (group.journeyLevelType)
        {
            case JourneyLevelType.MissionCollectTile:
                // The cell is looked up by the first tile's id alone, so both tiles of the pair
                // must share that id.
                var entry = missionTileCollects.Find(m => m.TileId == tile1.TileId);
                if (entry == null || entry.NumberValue <= 0) return;
                var counted = false;
                // Each tile is checked by itself: a pair of one mission tile and one plain tile of
                // the same id lowers the count by one, not two.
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
                // The position is read now because the glow appears 0.2 seconds later, and the
                // delayed call then needs nothing from the cell.
                var at = entry.transform.position;
                this.Invoke(() =>
                {
                    if (vfxArcaneGlowPrefab == null) return;
                    var glow = vfxArcaneGlowPrefab(GridContainer);
                    glow.transform.position = at;
                    World.Destroy(glow, 0.4f);
                }, 0.2f);
                break;
            case JourneyLevelType.MissionScore:
                // A tile slid from (2,1) to (2,4) whose partner is at (4,4) earns 3 + 2 = 5
                // points; one matched without moving earns only the distance between the two.
                var points = GridPos.Delta(startCell, moved.GridPos) + GridPos.Delta(tile2.GridPos, tile1.GridPos);
                currentJourneyScore += points;
                ShowScoreMissionEffect(points, ViewOf(tile1)?.transform.position ?? GridContainer.position);
                OnMissionChanged?.Invoke();
                Hud?.RefreshScoreJourneyUI(currentJourneyScore, targetJourneyScore);
                break;
        }
    }

    private void FlyToTray(TileData tile, Vector3 target)
    {
        // The flight is only decoration: without the effect or a living view it is skipped, while
        // the count has already been taken.
        if (vfxJourneyFlyToScore == null || ViewOf(tile) is not { } view) return;
        var particle = vfxJourneyFlyToScore(GridContainer);
        particle.Stop();
        particle.transform.position = view.transform.position;
        particle.Play();
        particle.transform.MoveTo(target, 0.3f).LinkTo(particle.gameObject).OnComplete(() => World.Destroy(particle.gameObject));
    }
}
