/*
 * Shows one level on the journey map and reports clicks on it. Init chooses a single state through
 * JourneyMap.PointState and switches the marker objects to match, while OnClickMe passes the point
 * itself to actionOnClick, so the listener decides what a click means.
 */
using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.Journey;

/// <summary>One level of the journey map: its number and a marker for passed, current or ahead, or a gift at a block's end.</summary>
public sealed class JourneyLevelPoint : Component
{
    public Action<JourneyLevelPoint>? actionOnClick;
    public GameObject? currentGoj, nextGoj, passGoj, lockGoj, giftlocked, giftunlocked;
    public Image? badgeImage;
    public Text? levelText;
    public Button? button;
    public int level;

    /// <summary>How the point shows now.</summary>
    public JourneyPointState State { get; private set; }

    protected override void Awake()
    {
        // The button must be assigned by the time Awake runs, or clicks are not wired.
        if (button != null) button.onClick += OnClickMe;
    }

    public void Init(int level, int currentLevelPlaying, Sprite? badgeSprite, int itemShuffle, int itemUndo)
    {
        this.level = level;
        if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
        // A badge picture or a positive item count makes the point a gift, and a gift has no
        // Current marker: level 7 shows GiftLocked while 6 is played and GiftUnlocked once 7 is.
        var gift = itemShuffle > 0 || itemUndo > 0 || badgeSprite != null;
        State = JourneyMap.PointState(level, currentLevelPlaying, gift);
        currentGoj?.SetActive(State == JourneyPointState.Current);
        passGoj?.SetActive(State == JourneyPointState.Passed);
        nextGoj?.SetActive(State == JourneyPointState.Next);
        lockGoj?.SetActive(false);
        badgeImage?.gameObject.SetActive(false);
        giftlocked?.SetActive(State == JourneyPointState.GiftLocked);
        giftunlocked?.SetActive(State == JourneyPointState.GiftUnlocked);
    }

    public void OnClickMe()
    {
        Log.Info("Clicked level point " + level.ToString(CultureInfo.InvariantCulture));
        actionOnClick?.Invoke(this);
    }
}
