using Tilvano.Engine.Async;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Services.Social;

/// <summary>
/// Stand-in for the social network's SDK: it initialises asynchronously (the callback runs on a later
/// frame, through the main-thread queue) and takes the app-activation report. Nothing comes back to the game.
/// </summary>
public sealed class SocialSdk(MainThreadQueue mainThread)
{
    public bool IsLoggingEnabled { get; set; } = true;

    public bool IsInitialized { get; private set; }

    /// <summary>How many activation reports were made in this run.</summary>
    public int ActivationCount { get; private set; }

    public void Initialize(Action? onInitialized)
    {
        mainThread.Post(() =>
        {
            IsInitialized = true;
            onInitialized?.Invoke();
        });
    }

    /// <summary>Reports that the app came to the front; ignored (with a warning) before initialisation.</summary>
    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            Log.Warning("Social SDK: activation reported before initialisation; ignored");
            return;
        }
        ActivationCount++;
        if (IsLoggingEnabled) Log.Info("Social SDK: app activation reported");
    }
}
