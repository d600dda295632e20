using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Level.Debug;

/// <summary>
/// The debug panel inside the settings popup: go to a level, step the level, set the hint and shuffle
/// counts, open the reward popups for a look, and the save's debug actions. Built hidden, hidden again at every show of the settings; only a debug run offers a way to open it. Entries are checked: a level
/// below 1, a negative count or a text that is not a whole number changes nothing and logs why. A new level
/// drops the board in play; a new count reaches the counters on screen. Nothing is saved here; the changes
/// reach the disk at the next save point.
/// </summary>
// Not a popup of the base: a panel inside the settings popup, switched on and off within it.
public sealed partial class CheatSetting : Component
{
    public Button? gotoLevelButton;
    public InputField? levelInputField;
    public Button? prevLevelButton;
    public Button? nextLevelButton;
    public Button? setHintButton;
    public InputField? setHintInputField;
    public Button? setShuffleButton;
    public InputField? setShuffleInputField;
    public Button? closeButton;

    protected override void Awake()
    {
        if (gotoLevelButton != null) gotoLevelButton.onClick += () =>
        {
            if (Read(levelInputField, "level") is { } level) ChangeLevel(level);
        };
        if (prevLevelButton != null) prevLevelButton.onClick += () => ChangeLevel(DataManager.Instance.Level - 1);
        if (nextLevelButton != null) nextLevelButton.onClick += () => ChangeLevel(DataManager.Instance.Level + 1);
        if (setHintButton != null) setHintButton.onClick += () => SetCount(setHintInputField, GameItem.Hint, n => DataManager.Instance.ItemHint = n);
        if (setShuffleButton != null) setShuffleButton.onClick += () => SetCount(setShuffleInputField, GameItem.Shuffle, n => DataManager.Instance.ItemShuffle = n);
        if (closeButton != null) closeButton.onClick += () => gameObject.SetActive(false);
        BindPopupTests();
        BindSaveActions();
    }

    protected override void OnEnable() => ShowMissingPopups();

    public void ChangeLevel(int level)
    {
        if (level < 1)
        {
            Log.Warning($"[Debug] Level {level} refused: levels start at 1");
            return;
        }
        var data = DataManager.Instance;
        data.Level = level;
        data.CurrentLevelPlayingInfo = null;
        // The board in play belongs to the old level.
        GameManager.Instance?.DestroyLevel();
        Log.Info($"[Debug] Level set to {level}");
    }

    /// <summary>Sets an item count and tells the counters on screen, as a use or a purchase does.</summary>
    private static void SetCount(InputField? field, GameItem item, Action<int> set)
    {
        var what = item == GameItem.Hint ? "hints" : "shuffles";
        if (Read(field, what) is not { } count) return;
        if (count < 0)
        {
            Log.Warning($"[Debug] {count} {what} refused: a count cannot be negative");
            return;
        }
        set(count);
        GameEvents.RaiseChangeGameItem(item, count, count);
        Log.Info($"[Debug] {what} set to {count}");
    }

    private static int? Read(InputField? field, string what)
    {
        var text = field?.text.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"[Debug] \"{text}\" is not a whole number of {what}; nothing changed");
        return null;
    }
}
