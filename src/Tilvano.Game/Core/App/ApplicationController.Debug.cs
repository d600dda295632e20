using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Core.App;

/// <summary>The save document's debug actions, offered by the debug panel of a debug run; nothing else calls them.</summary>
public sealed partial class ApplicationController
{
    /// <summary>The build setting that names the preference key of the debug copy of the save.</summary>
    public const string TempDataKeySetting = "debug.tempDataKey";

    public const string DefaultTempDataKey = "Data_temp";

    /// <summary>Preference key of the debug copy of the save document; the build setting replaces it when the controller is adopted.</summary>
    public string TempDataKey = DefaultTempDataKey;

    private void ReadTempDataKey()
    {
        var settings = World.Services.Settings;
        if (settings.Has(TempDataKeySetting)) TempDataKey = settings.GetString(TempDataKeySetting);
    }

    /// <summary>Deletes every entry of the preference store; the next start begins as a new player.</summary>
    public void ClearSave()
    {
        DataManager.ClearSave();
        Log.Info("[ApplicationController] The preference store was cleared");
    }

    public void SaveDataToTemp()
    {
        var key = CopyKey();
        DataManager.SaveToTemp(key);
        Log.Info($"[ApplicationController] The save document was copied to '{key}'");
    }

    /// <summary>The copy becomes the stored save for the next start; a missing or damaged copy leaves the save alone.</summary>
    public bool LoadDataFromTemp() => DataManager.LoadDataFromTemp(CopyKey());

    public void LogData()
    {
    }

    /// <summary>
    /// Logs the special-tile challenge record of the stored save as JSON. The document has no text of its own
    /// to give, so the stored text is read; a missing or unreadable one is logged instead.
    /// </summary>
    public void LogSpecialTileChallengeData()
    {
        var preferences = World.Services.Preferences;
        var text = DataManager.GetDataStr() ?? (preferences.HasKey(DataManager.DATA_KEY) ? preferences.GetString(DataManager.DATA_KEY, "") : "");
        if (text.Length == 0 || DataManager.ReadDocument(text, "the stored save") is not { } stored)
        {
            Log.Warning("[ApplicationController] No readable stored save; no special-tile challenge to log");
            return;
        }
        Log.Info("[ApplicationController] SpecialTileChallenge: " + World.Services.Json.Serialize(stored.SpecialTileChallenge));
    }

    /// <summary>The debug copy's key; never one of the save's own keys, whose copy would overwrite the save or its backup.</summary>
    private string CopyKey()
    {
        var key = TempDataKey?.Trim() ?? "";
        if (key.Length > 0 && key is not (DataManager.DATA_KEY or DataManager.BackupKey or DataManager.UnreadableKey or DataManager.CheckKey)) return key;
        Log.Warning($"[ApplicationController] The debug copy key '{key}' is empty or one of the save's own keys; '{DefaultTempDataKey}' is used");
        return DefaultTempDataKey;
    }
}
