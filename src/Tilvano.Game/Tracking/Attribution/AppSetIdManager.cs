using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking.Attribution;

/// <summary>
/// Asks the platform for the device's app-set id. The answer comes later through the receiver; an answer
/// is taken only while a request is outstanding, so nothing else can set the id. The receiver keeps the
/// first callback it was given.
/// </summary>
public sealed class AppSetIdManager
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public AppSetIdManager? _instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private AppSetIdManager()
    {
    }

    public static AppSetIdManager Instance => Shared._instance ??= new AppSetIdManager();

    /// <summary>The one receiver of the platform's answers.</summary>
    public AppSetIdCallbackReceiver Receiver { get; } = new();

    public void GetAppSetId(Action<string> callback)
    {
        Receiver.Create(callback);
        Receiver.Outstanding++;
        Platform.InstallFacts.GetAppSetId(Receiver.OnAppSetIdReceived);
    }

    /// <summary>Takes the platform's answers and hands them to its callback.</summary>
    public sealed class AppSetIdCallbackReceiver
    {
        private Action<string>? _callback;

        internal int Outstanding { get; set; }

        /// <summary>Keeps the callback of the first request; later ones reuse it.</summary>
        internal void Create(Action<string> callback) => _callback ??= callback;

        public void OnAppSetIdReceived(string appSetId)
        {
            if (Outstanding == 0)
            {
                Log.Warning("[AppSetIdManager] An app-set id came with no request outstanding; it is ignored");
                return;
            }
            Outstanding--;
            _callback?.Invoke(appSetId);
        }
    }
}
