using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Level.Hud;

/// <summary>One item button of the bottom bar with its count, and the "get more" badge at zero.</summary>
public sealed class GameplayFooterItem : Component
{
    public Button buttonItem = null!;
    public Text amountText = null!;
    public Image imageAddMore = null!;
    public Image imageButtonDisable = null!;
    public GameObject? CounterPanel;
    public GameObject? FreePanel;

    /// <summary>
    /// At zero the count gives way to the badge but the button stays pressable, so that a press offers more
    /// items instead of using one.
    /// </summary>
    public void SetAmount(int amount)
    {
        amountText.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        imageAddMore.gameObject.SetActive(false);
        if (amount > 0)
        {
            buttonItem.interactable = true;
            imageButtonDisable.gameObject.SetActive(false);
            amountText.gameObject.SetActive(true);
        }
        else
        {
            amountText.gameObject.SetActive(false);
            imageAddMore.gameObject.SetActive(true);
        }
    }

    public void SetFree(bool val)
    {
        if (FreePanel == null) return;
        CounterPanel?.SetActive(!val);
        FreePanel.SetActive(val);
    }

    public void SetButtonDisable(bool value)
    {
        imageButtonDisable.gameObject.SetActive(value);
        buttonItem.interactable = !value;
    }
}
