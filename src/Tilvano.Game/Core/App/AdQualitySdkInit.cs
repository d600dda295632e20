using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;
using Tilvano.Services.AdQuality;

namespace Tilvano.Game.Core.App;

/// <summary>Told how the ad-quality SDK started; on success it hands over the analytics app-instance id as the user id.</summary>
public sealed class AdQualitySdkInit : IAdQualityInitListener
{
    public string userPseudoID = "";

    public void AdQualitySdkInitSuccess()
    {
        Log.Info("[AdQualitySdkInit] The ad-quality SDK has started");
        SetExtraUserID();
    }

    public void AdQualitySdkInitFailed(string error, string message) =>
        Log.Warning("[AdQualitySdkInit] The ad-quality SDK did not start: " + error + " " + message);

    /// <summary>Once analytics is up, asks it for its app-instance id and makes that the ad-quality user id.</summary>
    public void SetExtraUserID()
    {
        Log.Info("[AdQualitySdkInit] Handing the user id over");
        ApplicationController.Instance?.StartCoroutine(HandOverUserId());
    }

    private IEnumerator<object?> HandOverUserId()
    {
        yield return new WaitUntil(() => FirebaseInit.isFirebaseInitialized);
        var answered = false;
        // The answer may come on another thread: it is taken on the main thread, a frame later.
        FirebaseInit.Service.GetAppInstanceId(id => GameSession.World.MainThread.Post(() =>
        {
            answered = true;
            if (string.IsNullOrEmpty(id))
            {
                Log.Warning("[AdQualitySdkInit] The app instance id came back empty; the user id stays as it is");
                return;
            }
            Log.Info("[AdQualitySdkInit] The app instance id has come back");
            userPseudoID = id;
        }));
        yield return new WaitUntil(() => answered);
        if (userPseudoID.Length == 0) yield break;
        Platform.AdQuality.ChangeUserId(userPseudoID);
    }
}
