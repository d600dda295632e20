using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Challenge;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    /// <summary>The special-tile challenge's gate and upkeep; gives whether its start and end popups are due.</summary>
    private (bool Start, bool EndTopPlayer) UpkeepSpecialTileChallenge()
    {
        if (ApplicationController.CurrentFeatureConfig.EnableTileChallenge != 1)
        {
            HideChallenge();
            return (false, false);
        }
        var challenge = Data.SpecialTileChallenge;
        bool start = false, end = false;
        if (challenge != null)
        {
            if (challenge.NeedEnd())
            {
                end = challenge.NeedShowPopupEndTopPlayer();
                challenge.End();
            }
            else if (challenge.NeedShowPopupStart())
            {
                ShowTileSpecialTileChallenge();
                start = true;
            }
            else if (challenge.NeedReset())
            {
                challenge.Reset();
                ShowTileSpecialTileChallenge();
                start = true;
            }
        }
        // The gate is read after the upkeep, so a round started by this show opens its button at once
        // instead of reading "Ended" until the next show.
        RefreshChallengeButton(challenge);
        RefreshSpecialTileChallengeUI();
        homeGameModeSpecialTileCellController?.Show();
        return (start, end);
    }

    private void RefreshChallengeButton(SpecialTileChallenge? challenge)
    {
        var unlocked = DataManager.IsTileChallengeUnlocked();
        specialTileChallengeButton?.gameObject.SetActive(unlocked);
        lockedSpecialTileChallengeUI?.SetActive(!unlocked);
        if (!unlocked) SetChallengeLock(false, LockCaption(TileChallengeGateLevels));
        else if (challenge?.IsInChallengeTime() == true) SetChallengeLock(true, "");
        else
        {
            lockedSpecialTileChallengeUI?.SetActive(true);
            SetChallengeLock(false, GameTexts.Get("UI/Ended"));
        }
    }

    private void SetChallengeLock(bool interactable, string text)
    {
        if (specialTileChallengeButton != null) specialTileChallengeButton.interactable = interactable;
        if (txtLockedSpecialTileChallengeText != null) txtLockedSpecialTileChallengeText.text = text;
    }

    private void HideChallenge()
    {
        specialTileChallengeButton?.gameObject.SetActive(false);
        lockedSpecialTileChallengeUI?.SetActive(false);
        HideChallengeTile();
        specialTileChallengeRankText?.gameObject.SetActive(false);
    }

    public void RefreshSpecialTileChallengeUI()
    {
        if (ApplicationController.CurrentFeatureConfig.EnableTileChallenge != 1)
        {
            HideChallenge();
            return;
        }
        var challenge = Data.SpecialTileChallenge;
        if (challenge?.IsInChallengeTime() == true)
        {
            ShowTileSpecialTileChallenge();
            var rank = challenge.GetSelfRank();
            specialTileChallengeRankText?.gameObject.SetActive(rank <= 50 && challenge.Score != 0);
            if (specialTileChallengeRankText != null) specialTileChallengeRankText.text = "#" + rank;
        }
        else
        {
            HideChallengeTile();
        }
    }

    /// <summary>The running challenge's tile on its entry, on the challenge's own background.</summary>
    public void ShowTileSpecialTileChallenge()
    {
        var tile = TileHelper.TileConfig.GetTileBySpecialTileChallengeId(Data.SpecialTileChallenge?.SpecialTileChallengeId ?? 0);
        if (specialTileChallengeImage != null)
        {
            specialTileChallengeImage.gameObject.SetActive(tile != null);
            specialTileChallengeImage.sprite = SpriteLibrary.Get(tile?.Sprite);
        }
        if (TileChallengeUI == null) return;
        TileChallengeUI.gameObject.SetActive(tile != null);
        if (tile != null) TileChallengeUI.SetTileId(tile.Id);
    }

    private void HideChallengeTile()
    {
        specialTileChallengeImage?.gameObject.SetActive(false);
        TileChallengeUI?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The challenge's countdown reached zero while the hub is up: a round due to end ends here, opening its
    /// end popup first when the player's rank earns a reward, and its entry goes away.
    /// </summary>
    public void SpecialTileChallengeCountdownTimeController_OnOutOfTime()
    {
        var challenge = Data.SpecialTileChallenge;
        if (challenge == null) return;
        if (challenge.NeedEnd())
        {
            if (challenge.NeedShowPopupEndTopPlayer())
            {
                if (UIManager.Instance?.Created(PopupSpecialTileChallengeEndTopPlayer)?.GetComponent<IPopupSpecialTileChallengeEndTopPlayer>() is { } end)
                {
                    // Opened outside the queue: no continuation of an earlier opener runs after its collect.
                    end.OnClosed = null;
                    end.Show();
                }
                else Log.Info("[Home] No challenge end popup in the game yet");
            }
            challenge.End();
        }
        else if (!challenge.HasEnded) return;
        specialTileChallengeButton?.gameObject.SetActive(false);
        HideChallengeTile();
    }

    /// <summary>The journey's countdown reached zero while the hub is up: the journey ends and its entry shows it.</summary>
    public void OnJourneyOutOfTime()
    {
        if (Data.Journey?.NeedEnd() == true) Data.Journey.End();
        RefreshJourneyButtonUI();
    }

    /// <summary>The journey's upkeep; gives whether the ask-journey popup is due.</summary>
    private static bool UpkeepJourney()
    {
        var features = ApplicationController.CurrentFeatureConfig;
        if (features.EnableJourney != 1) return false;
        var journey = Data.Journey;
        if (journey != null)
        {
            if (!journey.HasStarted && Data.CountLevelCompleted >= features.LevelUnlockJourney) journey.Reset();
            else if (journey.NeedEnd()) journey.End();
            else if (journey.NeedReset()) journey.Reset();
        }
        return DataManager.IsNeedShowAskJourneyPopup();
    }

    public void RefreshJourneyButtonUI()
    {
        var features = ApplicationController.CurrentFeatureConfig;
        if (JourneyButton == null) return;
        if (features.EnableJourney != 1)
        {
            JourneyButton.gameObject.SetActive(false);
            return;
        }
        JourneyButton.gameObject.SetActive(true);
        var locked = !DataManager.IsJourneyUnlocked();
        // The lock covers the button; its own caption goes too, or it shows through while the home fades.
        PopupWidgets.CaptionOf(JourneyButton)?.gameObject.SetActive(!locked);
        if (locked)
        {
            if (journeyUnlockAtLevelText != null) journeyUnlockAtLevelText.text = JourneyLockCaption;
            journeyLocked?.SetActive(true);
            journeyEndLabel?.SetActive(false);
            journeyUnlockProgressImage?.gameObject.SetActive(true);
            if (journeyUnlockProgressImage != null)
                journeyUnlockProgressImage.fillAmount = features.LevelUnlockJourney <= 0 ? 1f : (float)Data.CountLevelCompleted / features.LevelUnlockJourney;
            return;
        }
        journeyLocked?.SetActive(false);
        journeyUnlockProgressImage?.gameObject.SetActive(false);
        var inTime = Data.Journey?.IsInJourneyTime() == true;
        if (inTime && DataManager.IsJourneyLimitReached()) JourneyButton.gameObject.SetActive(false);
        else journeyEndLabel?.SetActive(!inTime);
    }

    private void OnJourneyButtonClicked()
    {
        if (DataManager.IsJourneyLimitReached() || Data.Journey?.IsInJourneyTime() != true) RefreshJourneyButtonUI();
        else if (SideScreens.IsThere(UIManager.Journey)) UIManager.Instance?.EnterJourney();
    }
}
