namespace Tilvano.Game.Core.Remote;

/// <summary>
/// The attribution component's preference keys and the first-open flag of this installation. The flag is
/// true for every reader in the process that first found the key missing, and false in every later one.
/// </summary>
public static class QXConstant
{
    public const string PLAYERPREFS_PREFIX = "Pondrel";
    public const string FIRST_OPEN_KEY = PLAYERPREFS_PREFIX + "_FirstOpen";
    public const string TRACKED_ATT_KEY = PLAYERPREFS_PREFIX + "_TrackedATT";
    public const string TRACKED_MMP_KEY = PLAYERPREFS_PREFIX + "_TrackedMMP";

    /// <summary>Kept until the first-open report has been delivered, so a failed one is sent again in a later run.</summary>
    public const string TRACKED_APP_OPEN_KEY = PLAYERPREFS_PREFIX + "_TrackedAppOpen";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public bool _isFirstOpen;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Whether this process is the installation's first: whichever reader comes first writes the key.</summary>
    public static bool IsFirstOpen
    {
        get
        {
            var prefs = GameSession.World.Services.Preferences;
            if (!prefs.HasKey(FIRST_OPEN_KEY))
            {
                Shared._isFirstOpen = true;
                prefs.SetInt(FIRST_OPEN_KEY, 1);
                prefs.FlushInBackground();
            }
            return Shared._isFirstOpen;
        }
    }
}
