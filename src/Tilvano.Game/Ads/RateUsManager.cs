using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Services.Review;

namespace Tilvano.Game.Ads;

/// <summary>
/// The star-rating prompt and its rule. After every won main-mode level it counts one win; at N wins
/// (the remote value, 8 unless changed) it asks for a rating, and every refusal stretches the wait to
/// N × (2 × refusals + 1). Five stars hands the player to the store's review flow and never asks again.
/// The counts live in the preference store, beside the save.
/// </summary>
public sealed partial class RateUsManager : Component
{
    public const string kNumberOfLevelPlayed = "NUMOFLEVELPLAYED1";
    public const string kNumberOfTimePlayerRefused = "NUMOFTIMEPLAYERREFUSED";

    /// <summary>The platform level from which the store offers its in-app review flow.</summary>
    public const int FirstInAppReviewLevel = 21;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public RateUsManager? instance;
        public Action? onRateApp;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public int NumberOfLevelPlayedToShowRateUs = 9;
    public string iosAppId = "";
    public Button? btnRate;
    public List<RateAppStarController> stars = [];
    public InAppReviewSdk? reviewManager;
    public bool isInAppReview;
    public int star;

    /// <summary>A refusal is being closed: further taps count nothing more.</summary>
    private bool isRefusing;

    private Action? backHandler;

    private Action BackHandler => backHandler ??= OnButtonBackClicked;

    /// <summary>Raised after a five-star rating.</summary>
    public static event Action? onRateApp
    {
        add => Shared.onRateApp += value;
        remove => Shared.onRateApp -= value;
    }

    /// <summary>The kept prompt, or the one in the scene (then kept); none when the game has none.</summary>
    public static RateUsManager? Instance
    {
        get
        {
            if (Shared.instance is { IsAlive: true } kept) return kept;
            if (!GameSession.IsBound || GameSession.World.FindFirstObjectByType<RateUsManager>(includeInactive: true) is not { } found) return null;
            Shared.instance = found;
            found.World.DontDestroyOnLoad(found.gameObject);
            return found;
        }
    }

    private static Engine.Storage.PreferenceStore Preferences => GameSession.World.Services.Preferences;

    protected override void Awake()
    {
        reviewManager = Platform.Review;
        if (Shared.instance is { IsAlive: true } kept && kept != this)
        {
            World.Destroy(gameObject);
            return;
        }
        Shared.instance = this;
        gameObject.SetActive(false);
        World.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Counts one won level and asks for a rating when the count reaches its mark.</summary>
    public void CheckIfPromptRateDialogue()
    {
        var remote = FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kRatePopupLevelShow);
        if (int.TryParse(remote, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0) NumberOfLevelPlayedToShowRateUs = n;
        else Log.Warning("[RateUs] The remote count of won levels before the rating prompt is not a whole number of 0 or more; " + NumberOfLevelPlayedToShowRateUs + " is kept");

        var stored = Preferences.GetInt(kNumberOfLevelPlayed, 0);
        if (stored == -1) return;
        var count = (long)stored + 1;
        var factor = 2L * Math.Max(0, Preferences.GetInt(kNumberOfTimePlayerRefused, 0)) + 1;
        var mark = NumberOfLevelPlayedToShowRateUs * factor;
        Log.Info("rate us check count: " + count + " level to show: " + mark);
        if (count < mark) Preferences.SetInt(kNumberOfLevelPlayed, (int)count);
        else Show();
        Preferences.Flush();
    }

    public void Show()
    {
        try
        {
            PressBackKeyController.instance?.RegisterNewCallback(BackHandler);
        }
        catch (Exception e)
        {
            Log.Warning("Error on PressBackKeyController: " + e.Message);
        }
        ApplicationController.Instance?.LogGameScreen("fake_rating_screen", null);
        gameObject.SetActive(true);
        star = 0;
        isInAppReview = false;
        isRefusing = false;
        Refresh();
    }

    /// <summary>The stars up to the chosen one filled; a tap on a star chooses it and submits at once.</summary>
    public void Refresh()
    {
        if (btnRate != null) btnRate.interactable = star > 0;
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetData(i, i < star);
            stars[i].onClick = chosen =>
            {
                star = chosen + 1;
                Refresh();
                OnButtonSubmitClicked();
            };
        }
    }

    public void OnButtonSubmitClicked()
    {
        if (isInAppReview || isRefusing || star <= 0) return;
        if (star < 5)
        {
            isRefusing = true;
            RateLater();
            this.Invoke(Hide, 0.2f);
            return;
        }
        RateApp();
        Shared.onRateApp?.Invoke();
    }

    public void OnButtonBackClicked()
    {
        if (isInAppReview) return;
        if (!isRefusing) RateLater();
        Hide();
    }

    public void Hide()
    {
        Log.Info("Rate US Hide");
        StopAllCoroutines();
        try
        {
            PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        }
        catch (Exception e)
        {
            Log.Warning("Error on PressBackKeyController: " + e.Message);
        }
        gameObject.SetActive(false);
    }

    public void RateLater()
    {
        Log.Info("Rate Later");
        Preferences.SetInt(kNumberOfTimePlayerRefused, Preferences.GetInt(kNumberOfTimePlayerRefused, 0) + 1);
        Preferences.SetInt(kNumberOfLevelPlayed, 0);
        Preferences.Flush();
    }

    /// <summary>Never asks again; nothing in the game calls it.</summary>
    public void DontRateAgain()
    {
        Preferences.SetInt(kNumberOfLevelPlayed, -1);
        Preferences.Flush();
    }

    /// <summary>Shows the prompt at once, for trying it out; nothing in the game calls it.</summary>
    public void TestRate()
    {
        Show();
        Preferences.Flush();
    }
}
