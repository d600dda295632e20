using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Services.Device;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Internet;

/// <summary>
/// Enforces the remote switch that blocks play offline: while it is "1", an offline device gets a notice
/// whose only way out is quitting the game. Checks run at the first frame and every 10 s after, and the
/// level flow asks the same question before each level start.
/// </summary>
public sealed class InternetChecker : Component
{
    public const string ObjectName = "InternetChecker";

    public float checkInterval = 10f;
    private RoutineHandle? _loop;
    private bool _isPromptShowing;
    private bool _forceOfflineForTest;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public InternetChecker? Instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public static InternetChecker? Instance
    {
        get => Shared.Instance;
        set => Shared.Instance = value;
    }

    public static bool IsOnline => Platform.Device.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Makes the watcher's own object, kept for the whole run; called once, before the first scene.</summary>
    public static InternetChecker Bootstrap(World world)
    {
        var go = world.CreateObject(ObjectName);
        world.DontDestroyOnLoad(go);
        return go.AddComponent<InternetChecker>();
    }

    /// <summary>The current language's text of a term, or the English fallback when it is missing or the lookup fails.</summary>
    public static string T(string term, string fallback)
    {
        try
        {
            var text = GameSession.World.Services.Localization.T(term, fallback);
            return string.IsNullOrEmpty(text) ? fallback : text;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Warning("[InternetChecker] No text for " + term + ": " + e.Message);
            return fallback;
        }
    }

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } && Instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        CheckInternetAndPromptIfNeeded();
        _loop = StartCoroutine(CheckLoop());
    }

    public IEnumerator<object?> CheckLoop()
    {
        while (true)
        {
            yield return new WaitForSeconds(checkInterval > 0f ? checkInterval : 10f);
            CheckInternetAndPromptIfNeeded();
        }
    }

    public void CheckInternetAndPromptIfNeeded()
    {
        var controller = ApplicationController.Instance;
        if (controller == null) return;
        if (!controller.customForAdsConfig.IsBlockWhenNoInternet())
        {
            _isPromptShowing = false;
            return;
        }
        var offline = _forceOfflineForTest || !IsOnline;
        _forceOfflineForTest = false;
        if (!offline)
        {
            _isPromptShowing = false;
            return;
        }
        if (_isPromptShowing || PopupNoticeController.isShowing()) return;
        var notice = PopupNoticeController.instance;
        if (notice == null)
        {
            Log.Warning("[InternetChecker] Offline, but there is no notice popup to say so");
            return;
        }
        _isPromptShowing = true;
        var title = T("UI/Internet is required", "Internet is required");
        var message = T("UI/Internet connection is interrupted. Please check your connection to continue playing.",
            "Internet connection is interrupted. Please check your connection to continue playing.");
        var ok = T("UI/Ok", "OK");
        // The back key must not close it: the only way out is the button.
        notice.backButtonHandle = false;
        notice.Show(title, message, ok, () =>
        {
            PressBackKeyController.instance?.RemoveCurrentCallback(IgnoreBackKey);
            Platform.Quit();
            _isPromptShowing = false;
        });
        // The notice's own handler would confirm the message, and so quit; in its place an entry that
        // takes the press and does nothing, so nothing below the notice hears it either.
        if (PressBackKeyController.instance is { } backKey)
        {
            backKey.RemoveCurrentCallback(notice.onButtonCloseClick);
            backKey.RegisterNewCallback(IgnoreBackKey);
        }
    }

    private void IgnoreBackKey()
    {
    }
}
