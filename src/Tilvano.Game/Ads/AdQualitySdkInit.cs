using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;
using Tilvano.Services.AdQuality;

namespace Tilvano.Game.Ads;

/// <summary>Told how the ad-quality SDK started; on success it hands over the analytics app-instance id as the user id.</summary>
public sealed class AdQualitySdkInit : IAdQualityInitListener
{
    public void AdQualitySdkInitSuccess()
    {
        if (!string.IsNullOrEmpty(FirebaseInit.firebaseAppInstanceId)) Platform.AdQuality.ChangeUserId(FirebaseInit.firebaseAppInstanceId);
    }

    public void AdQualitySdkInitFailed(string error, string message) =>
        Log.Warning("[AdQualitySdkInit] The ad-quality SDK did not start: " + error + " " + message);
}
