using Tilvano.Game.Core.App;

namespace Tilvano.Game.Level;

/// <summary>The ad events, which say where in the game the player is: the level flow knows.</summary>
public static class AdEventPlacement
{
    extension(ApplicationController app)
    {
        /// <summary>
        /// An ad event: the caller's map (a new one when none is given) gets where the player is, "placement",
        /// and the mediation in use, "mediation_type", in place of any earlier values, and goes out as any event.
        /// Without a level flow the values are those a level flow has before its first level.
        /// </summary>
        public void LogOvlitEvent(string name, IDictionary<string, object?>? parameters)
        {
            var map = parameters ?? new Dictionary<string, object?>();
            var flow = GameManager.Instance;
            map["placement"] = flow?.GetInGameScreenId() ?? default(InGameScreenId).ToString();
            map["mediation_type"] = flow?.GetMediationType() ?? default(MediationType).ToString();
            app.LogEvent(name, map, false);
        }
    }
}
