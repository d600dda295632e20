using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Core.App;

public sealed partial class ApplicationController
{
    /// <summary>
    /// The save file could not be read, so the run goes on without writing it: the player hears it once,
    /// when the first screen is up, in the application's notice.
    /// </summary>
    private IEnumerator<object?> TellProgressCannotBeSaved(string why)
    {
        Log.Error($"[ApplicationController] Progress cannot be saved this run: preferences {why}");
        // The notice exists once the singletons are loaded; the screen manager shows the first screen a frame later.
        yield return new Engine.Routines.WaitUntil(() => PopupNoticeController.instance != null);
        yield return null;
        yield return new Engine.Routines.WaitWhile(PopupNoticeController.isShowing);
        PopupNoticeController.instance?.Show(
            InternetChecker.T("UI/Cannot save", "Cannot save"),
            InternetChecker.T("UI/Your saved game cannot be read on this device. You can keep playing, but progress made now will not be saved.",
                "Your saved game cannot be read on this device. You can keep playing, but progress made now will not be saved."),
            InternetChecker.T("UI/Ok", "OK"),
            null);
    }
}
