using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Meta.Menus;

/// <summary>
/// Restarts the main mode at level 1 in a chosen difficulty. Expert stays locked until a normal level has
/// been won. The choice changes the save in memory only; it reaches the disk at the next save.
/// </summary>
public sealed class PopupNewGameController : PopupBaseController
{
    public Button? Close;
    public Button? relaxButton;
    public Button? normalButton;
    public Button? expertButton;
    public GameObject? lockedExpertUI;
    public GameObject? unlockedExpertUI;

    /// <summary>Set by the opener: runs once a difficulty has been chosen and the popup is closing.</summary>
    public Action<LevelType>? OnNewGameChoiced;

    /// <summary>Set by the opener: runs once the close button's close has finished.</summary>
    public Action? actionOnClose;

    protected override void Awake()
    {
        if (Close != null) Close.onClick += OnCloseClicked;
        if (relaxButton != null) relaxButton.onClick += () => Choose(LevelType.Relax);
        if (normalButton != null) normalButton.onClick += () => Choose(LevelType.Normal);
        if (expertButton != null) expertButton.onClick += () => Choose(LevelType.Expert);
    }

    protected override void Start() => RefreshExpertLockState();

    public void Show()
    {
        RefreshExpertLockState();
        Show(null);
    }

    public override void OnCloseClicked() => Hide(() => actionOnClose?.Invoke());

    public void RefreshExpertLockState()
    {
        var unlocked = DataManager.Instance.HasCompletedNormalStage;
        unlockedExpertUI?.SetActive(unlocked);
        lockedExpertUI?.SetActive(!unlocked);
        if (expertButton != null) expertButton.interactable = unlocked;
    }

    private void Choose(LevelType levelType)
    {
        var data = DataManager.Instance;
        if (levelType == LevelType.Expert && !data.HasCompletedNormalStage) return;
        data.LevelType = levelType;
        data.LevelTypeOfMainMode = levelType;
        data.CurrentLevelPlayingInfo = null;
        data.Level = 1;
        if (data.LevelTypeDataDic?.GetValueOrDefault(levelType) is { } record) record.score = 0;
        else data.AddNewLevelTypeData(levelType);
        Hide(null);
        OnNewGameChoiced?.Invoke(levelType);
    }
}
