using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.Home;

/// <summary>One button of the home tab bar: its selected look, its red dot and whether it takes presses.</summary>
public sealed class TabButtonController : Component
{
    public Image? imgForeground;
    public Image? imgReddot;
    public Button? button;
    public Action<int>? onClicked;
    public int index;
    public bool currentSelectedState;
    public bool isInteractable = true;

    protected override void Awake()
    {
        if (button != null) button.onClick += OnClicked;
    }

    public void Init(int index, Action<int>? onClicked)
    {
        this.index = index;
        this.onClicked = onClicked;
    }

    public void SetSelectStage(bool isSelected)
    {
        currentSelectedState = isSelected;
        imgForeground?.gameObject.SetActive(isSelected);
    }

    /// <summary>A locked tab ignores presses; its lock mark tells the player why.</summary>
    public void OnClicked()
    {
        if (isInteractable) onClicked?.Invoke(index);
    }

    public void SetInteractable(bool isUnlocked) => isInteractable = isUnlocked;
}
