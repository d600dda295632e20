using Tilvano.Engine.Async;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Services.Review;

/// <summary>The review flow's error codes; <see cref="NoError"/> when it went through.</summary>
public enum ReviewErrorCode
{
    NoError,
    PlayStoreNotFound,
    NetworkError,
    InternalError,
}

/// <summary>What a review request hands to the launch.</summary>
public sealed record ReviewInfo(string Token);

/// <summary>
/// Stand-in for the platform store's in-app review flow and store page. "review.apiLevel" is the platform
/// level the game reads (a level of 20 or lower has no in-app review); "review.requestError" and
/// "review.launchError" name an error code the request or the launch then reports. Answers come a frame
/// later through the main-thread queue. "review.applicationId" is the game's id in the store. Opened links are only recorded and logged: a desktop has no store app.
/// </summary>
public sealed class InAppReviewSdk(Settings settings, MainThreadQueue mainThread)
{
    private readonly List<string> openedLinks = [];

    public int ApiLevel => settings.GetInt("review.apiLevel", 34);

    /// <summary>This game's id in the platform store ("review.applicationId"), for its store page.</summary>
    public string ApplicationId => settings.GetString("review.applicationId").Trim();

    /// <summary>How many review flows were launched in this run.</summary>
    public int LaunchCount { get; private set; }

    public IReadOnlyList<string> OpenedLinks => openedLinks;

    public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> onDone)
    {
        var error = Error("review.requestError");
        mainThread.Post(() => onDone(error, error == ReviewErrorCode.NoError ? new ReviewInfo("review-" + Guid.NewGuid().ToString("N")) : null));
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onDone)
    {
        ArgumentNullException.ThrowIfNull(info);
        LaunchCount++;
        var error = Error("review.launchError");
        mainThread.Post(() => onDone(error));
    }

    public void OpenUrl(string url)
    {
        openedLinks.Add(url);
        Log.Info("Review: opening " + url);
    }

    private ReviewErrorCode Error(string key)
    {
        var text = settings.GetString(key).Trim();
        if (text.Length == 0) return ReviewErrorCode.NoError;
        if (Enum.TryParse<ReviewErrorCode>(text, ignoreCase: true, out var code) && Enum.IsDefined(code)) return code;
        Log.Warning($"Review: the setting '{key}' names no error code; an internal error is reported");
        return ReviewErrorCode.InternalError;
    }
}
