using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking.Attribution;

/// <summary>The base of the adapters that find the install id of the attribution SDK in use.</summary>
public class QXMMP : Component
{
    protected Action<string>? onGetAttributionID;

    public virtual void CheckAndGetAttributionID(Action<string> callback) => onGetAttributionID = callback;
}

/// <summary>
/// Finds the attribution SDK's install id: asks at once and then after 2, 5, 5, 10, 10, 20, 20, 50, 50 and
/// 100 s, and hands the first id found on, once.
/// </summary>
public sealed class QXAppsflyerAdapter : QXMMP
{
    public static readonly IReadOnlyList<float> Waits = [2, 5, 5, 10, 10, 20, 20, 50, 50, 100];

    private string _attributionID = "";

    public override void CheckAndGetAttributionID(Action<string> callback)
    {
        base.CheckAndGetAttributionID(callback);
        StartCoroutine(Poll());
    }

    private IEnumerator<object?> Poll()
    {
        var left = new Queue<float>(Waits);
        while (_attributionID.Length == 0 && left.Count > 0)
        {
            _attributionID = Platform.Attribution.GetAppsFlyerId() ?? "";
            SetAttributionIDToThirdParty(_attributionID);
            Log.Info("QXSDK - QXAppsflyerAdapter: Try to Get Adid");
            yield return new WaitForSeconds(left.Dequeue());
        }
    }

    public void SetAttributionIDToThirdParty(string attributionID)
    {
        if (string.IsNullOrEmpty(attributionID)) return;
        // The id identifies the install: it is not logged.
        Log.Info("QXSDK - QXAppsflyerAdapter: Found an attributionID");
        var callback = onGetAttributionID;
        onGetAttributionID = null;
        callback?.Invoke(attributionID);
    }
}
