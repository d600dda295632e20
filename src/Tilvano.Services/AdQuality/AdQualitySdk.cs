using Tilvano.Engine.Async;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Services.AdQuality;

public enum AdQualityLogLevel
{
    None = 0,
    Info = 1,
    Verbose = 2,
}

/// <summary>Told how the ad-quality SDK's start went.</summary>
public interface IAdQualityInitListener
{
    void AdQualitySdkInitSuccess();

    void AdQualitySdkInitFailed(string error, string message);
}

/// <summary>The start configuration of the ad-quality SDK.</summary>
public sealed record AdQualityConfig(AdQualityLogLevel LogLevel, IAdQualityInitListener? Listener);

/// <summary>
/// Stand-in for the ad-quality SDK: started once with an application key, it answers its listener on a
/// later frame (success, or failure when <see cref="FailWith"/> is set or the key is empty) and then takes
/// user-id changes. The key is never logged.
/// </summary>
public sealed class AdQualitySdk(MainThreadQueue mainThread)
{
    public bool IsStarted { get; private set; }

    public bool IsInitialized { get; private set; }

    public AdQualityConfig? Config { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>When set, the next start fails with this error text.</summary>
    public string? FailWith { get; set; }

    public void Initialize(string appKey, AdQualityConfig config)
    {
        if (IsStarted)
        {
            Log.Warning("Ad quality: started twice; the second start is ignored");
            return;
        }
        IsStarted = true;
        Config = config;
        var failure = string.IsNullOrEmpty(appKey) ? "no application key" : FailWith;
        mainThread.Post(() =>
        {
            if (failure != null)
            {
                config.Listener?.AdQualitySdkInitFailed("InitFailed", failure);
                return;
            }
            IsInitialized = true;
            config.Listener?.AdQualitySdkInitSuccess();
        });
    }

    public void ChangeUserId(string userId)
    {
        if (!IsInitialized)
        {
            Log.Warning("Ad quality: user id changed before initialisation; ignored");
            return;
        }
        UserId = userId;
    }
}
