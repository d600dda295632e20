using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public static class GameHelper
{
    /// <summary>Relax, normal and expert: the three difficulties that share one level in play.</summary>
    public static bool IsMainMode(LevelType levelType) => (int)levelType < 3;

    public static bool HaveSomeFreeReviveInMainMode() => FirebaseInit.GetValueRemoteConfig("HaveSomeFreeReviveInMainMode") == "1";
}
