/*
 * Wires the save buttons of the debug panel to actions on the application controller.
 * BindSaveActions runs once from the panel's Awake and skips a button that is null, so the fields
 * must be assigned before then. Each press goes through OnApp, which runs the action and puts the
 * sentence it returns on the status line.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.App;

namespace Tilvano.Game.Level.Debug;

/// <summary>The save's debug actions, each reporting its outcome on the panel's status line.</summary>
public sealed partial class CheatSetting
{
    public Button? clearSaveButton;
    public Button? saveDataToTempButton;
    public Button? loadDataFromTempButton;
    public Button? logDataButton;
    public Button? logSpecialTileChallengeDataButton;
    public Text? saveStatusText;

    private void BindSaveActions()
    {
        if (clearSaveButton != null) clearSaveButton.onClick += () => OnApp(app =>
        {
            app.ClearSave();
            return "Store cleared: a new player at the next start";
        });
        if (saveDataToTempButton != null) saveDataToTempButton.onClick += () => OnApp(app =>
        {
            app.SaveDataToTemp();
            return "Save copied aside";
        });
        // LoadDataFromTemp answers with a bool, so this action picks its sentence from the result;
        // the others report a fixed one.
        if (loadDataFromTempButton != null) loadDataFromTempButton.onClick += () => OnApp(app =>
            app.LoadDataFromTemp() ? "Copy loaded: it is the save from the next start" : "No usable copy: the save is kept");
        if (logDataButton != null) logDataButton.onClick += () => OnApp(app =>
        {
            app.LogData();
            return "Log data writes nothing";
        });
        if (logSpecialTileChallengeDataButton != null) logSpecialTileChallengeDataButton.onClick += () => OnApp(app =>
        {
            app.LogSpecialTileChallengeData();
            return "Stored challenge written to the log";
        });
    }

    /// <summary>
    /// Looks the controller up at each press, not at binding. Without one the action is not run,
    /// and both the status line and the log say so.
    /// </summary>
    private void OnApp(Func<ApplicationController, string> action)
    {
        string status;
        if (ApplicationController.Instance is { } app) status = action(app);
        else
        {
            status = "No application controller in this scene";
            Log.Warning("[Debug] No application controller; the save action did nothing");
        }
        if (saveStatusText != null) saveStatusText.text = status;
    }
}
