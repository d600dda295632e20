using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Meta;

namespace Tilvano.Game.Level.Hud;

public sealed partial class GamePlayUIController
{
    private static readonly string[] TotalStageSources = ["kashkick", "freecash", "taurus"];

    /// <summary>Shows the header of the level type in play: level and stages, the journey score or the day's date.</summary>
    public void RefreshElementsBaseOnMode()
    {
        var manager = Manager;
        var levelType = manager?.levelType ?? LevelType.Normal;
        switch (levelType)
        {
            case LevelType.Relax or LevelType.Normal or LevelType.Expert:
                decorationLevel?.SetActive(true);
                dailyChallengePanel?.gameObject.SetActive(false);
                SetLevelHeader(true);
                HideJourneyScore();
                stageProgress.gameObject.SetActive(true);
                var stages = flow?.GetLastStageInMainMode() ?? 1;
                if (stages > 1)
                {
                    var stage = DataManager.Instance.CurrentStageOfMainMode;
                    stageProgress.CreateItems(stages);
                    stageProgress.SetStageProgressCurrentStageIndex(stage - 1);
                    textLevel.text += "-" + stage.ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    stageProgress.gameObject.SetActive(false);
                }
                break;
            case LevelType.Journey:
                stageProgress.gameObject.SetActive(false);
                decorationLevel?.SetActive(false);
                dailyChallengePanel?.gameObject.SetActive(false);
                SetLevelHeader(false);
                HideJourneyScore();
                if (manager?.currentJourneyLevelGroupConfig?.journeyLevelType == JourneyLevelType.MissionScore)
                {
                    scoreJourneyContainer?.gameObject.SetActive(true);
                    scoreJourneyContainerBig?.gameObject.SetActive(true);
                }
                break;
            case LevelType.DailyChallenge:
                decorationLevel?.SetActive(false);
                dailyChallengePanel?.gameObject.SetActive(true);
                if (txtDailyChallengeText != null) txtDailyChallengeText.text = DailyChallengeDateText();
                SetLevelHeader(false);
                HideJourneyScore();
                stageProgress.gameObject.SetActive(false);
                break;
            default:
                Log.Error("Unhandle level type in RefreshElementsBaseOnMode");
                break;
        }
        StartCoroutine(RefreshPositionOfTextToBorderOfGrid());
    }

    /// <summary>The completed-stages counter takes the place of the matches count when the remote setting asks for it.</summary>
    public void UpdateDailyCompleteVisibility() =>
        dailyCompleteLevelParent.SetActive(ApplicationController.Instance?.customForAdsConfig.IsShowDailyFinishedLevel() == true);

    public void RefreshDailyCompletedLevelsUI()
    {
        UpdateDailyCompleteVisibility();
        var term = TotalStageSources.Contains(ApplicationController.CurrentUserSource) ? "Total stage: {0}" : "Today stage: {0}";
        var completed = DataManager.Instance.CountStageCompleted.ToString(CultureInfo.InvariantCulture);
        LocalizedLabel.Compose(textDailyCompletedLevels, () => GameTexts.Format(term, completed));
    }

    /// <summary>Asks the day's unlock and spin rules (the spin query rolls its counters over) and keeps the dot hidden during play.</summary>
    public void RefreshBtnBackRedDot()
    {
        DataManager.IsDailyChallengeUnlocked();
        DataManager.Instance.GetSpinStatus();
        DataManager.IsJourneyUnlocked();
        reddotBtnBack?.gameObject.SetActive(false);
    }

    /// <summary>Places the header texts on the board's top border once this frame's board has its final layout.</summary>
    public IEnumerator<object?> RefreshPositionOfTextToBorderOfGrid()
    {
        yield return WaitForEndOfFrame.Instance;
        var border = flow?.Board?.GetTopBorderHolder();
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (border == null || textsParentTransform == null || canvas == null || World.Drawing.MainCamera is not { } camera) yield break;
        var canvasRect = (RectTransform)canvas.transform;
        var q = WorldToCanvasPosition(canvas, canvasRect, camera, border.position);
        // Placed through the canvas's own space; the header keeps its parent and place among its siblings.
        var at = canvasRect.TransformPoint(new Vector3(q, 0));
        textsParentTransform.position = new Vector3(at.X, at.Y, textsParentTransform.position.Z);
        // The header rides on the top bar, which may still be sliding in: it is placed for the bar at rest.
        if (textsParentTransform.parent == uiContainerTop)
        {
            var still = originalYUIContainerTop - uiContainerTop.anchoredPosition.Y;
            textsParentTransform.anchoredPosition -= new Vector2(0, still);
        }
    }

    /// <summary>A world position seen by <paramref name="camera"/> as a point of the canvas's own rectangle.</summary>
    public Vector2 WorldToCanvasPosition(Canvas canvas, RectTransform canvasRect, Engine.Drawing.Camera camera, Vector3 position)
    {
        var screen = camera.WorldToScreenPoint(position);
        var local = canvasRect.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector2(local.X, local.Y);
    }

    private void SetLevelHeader(bool shown)
    {
        textLevelType.gameObject.SetActive(shown);
        textLevelType.transform.parent?.gameObject.SetActive(shown);
        textLevel.gameObject.SetActive(shown);
        textLevelLabel?.gameObject.SetActive(shown);
        mainModeContainer?.gameObject.SetActive(shown);
        scoreJourneyContainer?.gameObject.SetActive(false);
    }

    private void HideJourneyScore()
    {
        scoreJourneyContainerBig?.gameObject.SetActive(false);
        scoreTargetParent?.SetActive(false);
    }

    private static string DailyChallengeDateText()
    {
        try
        {
            return new DateTime(DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay).ToString("MMMM dd", CultureInfo.CurrentCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning($"[GamePlayUIController] no calendar day {DataManager.DailyYear}-{DataManager.DailyMonth}-{DataManager.DailyDay} for the daily challenge");
            return "";
        }
    }
}
