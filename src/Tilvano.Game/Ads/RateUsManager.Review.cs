using Tilvano.Engine.Diagnostics;
using Tilvano.Services.Review;

namespace Tilvano.Game.Ads;

public sealed partial class RateUsManager
{
    /// <summary>The store page of this game, in the platform store's own link scheme.</summary>
    public string ANDROIDURL => "market://details?id=" + (reviewManager?.ApplicationId ?? "");

    public int getSDKInt() => reviewManager?.ApiLevel ?? 0;

    /// <summary>Hands a five-star rating to the store (its review flow, or its page on an older platform); the prompt never comes again.</summary>
    public void RateApp()
    {
        isInAppReview = true;
        if (getSDKInt() < FirstInAppReviewLevel)
        {
            OpenStorePage();
            Hide();
        }
        else
        {
            StartCoroutine(ReviewRoutine());
        }
        Preferences.SetInt(kNumberOfLevelPlayed, -1);
        Preferences.Flush();
    }

    private void OpenStorePage() => reviewManager?.OpenUrl(ANDROIDURL);

    /// <summary>Requests the review flow and launches it; the prompt stays up, ignoring taps, until the flow ends.</summary>
    private IEnumerator<object?> ReviewRoutine()
    {
        if (reviewManager is not { } review) yield break;
        ReviewErrorCode? requestError = null;
        ReviewInfo? info = null;
        review.RequestReviewFlow((error, obtained) => (requestError, info) = (error, obtained));
        while (requestError == null) yield return null;
        if (requestError != ReviewErrorCode.NoError || info == null)
        {
            Log.Info("Request Flow Error: " + requestError);
            OpenStorePage();
            Hide();
            yield break;
        }
        ReviewErrorCode? launchError = null;
        review.LaunchReviewFlow(info, error => launchError = error);
        while (launchError == null) yield return null;
        Log.Info(launchError == ReviewErrorCode.NoError ? "Launch Review Flow Success" : "Launch Review Flow Error: " + launchError);
        Hide();
    }
}
