using System.Globalization;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Quest;

/// <summary>A stage's tab: its name, open (white name) or locked (grey name and a padlock).</summary>
public sealed class QuestPanelStageTab : Component
{
    public Image? openImage, lockImage;
    public Text? stageNameText;
    public Color stageNameColorLock = new(168 / 255f, 168 / 255f, 168 / 255f, 1f);
    public Color stageNameColorOpen = new(1f, 1f, 1f, 1f);

    public bool IsOpen { get; private set; }

    public void Open() => Set(true);

    public void Lock() => Set(false);

    public void SetStageName(string name)
    {
        if (stageNameText != null) stageNameText.text = name;
    }

    private void Set(bool open)
    {
        IsOpen = open;
        if (stageNameText != null) stageNameText.color = open ? stageNameColorOpen : stageNameColorLock;
        openImage?.gameObject.SetActive(open);
        lockImage?.gameObject.SetActive(!open);
    }
}

/// <summary>A stage's gift box over the bar of its completed tasks; open once its gift is claimed.</summary>
public sealed class QuestPanelGiftBox : Component
{
    public Slider? stageBar;
    public Button? btn;
    public Image? imageOpen, imageClose;

    /// <summary>What a press of the box does now: its tooltip, its claim, or nothing once claimed.</summary>
    public Action? onPress;

    public bool IsOpen => imageOpen is { gameObject.activeSelf: true };

    public void Open()
    {
        imageClose?.gameObject.SetActive(false);
        imageOpen?.gameObject.SetActive(true);
    }

    public void Close()
    {
        imageClose?.gameObject.SetActive(true);
        imageOpen?.gameObject.SetActive(false);
    }
}

/// <summary>One task row: its name and progress, and either its play button or its completed mark.</summary>
public sealed class QuestPanelTask : Component
{
    public Text? taskNameText, taskProgressText;
    public Slider? taskProgressBar;
    public Button? playButton;
    public Image? completedImage;
    public GameObject? tileContainer;
    public Image? tileBgSpriteRenderer, tileSpriteRenderer;
    public Action<TaskID>? OnPlayClick;

    private TaskID kind;

    public void PressPlay() => OnPlayClick?.Invoke(kind);

    public void Init(TaskID task, string taskName, int count, int total, int tileId)
    {
        kind = task;
        if (taskNameText != null) taskNameText.text = taskName;
        if (taskProgressText != null) taskProgressText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, total);
        if (taskProgressBar != null) taskProgressBar.value = total > 0 ? Math.Clamp((float)count / total, 0f, 1f) : 1f;
        completedImage?.gameObject.SetActive(count >= total);
        playButton?.gameObject.SetActive(count < total);
        var isMatch = task == TaskID.MatchTimes;
        tileContainer?.SetActive(isMatch);
        if (!isMatch) return;
        var catalogue = TileHelper.TileConfig;
        if (tileBgSpriteRenderer != null) tileBgSpriteRenderer.sprite = SpriteLibrary.Get(catalogue.tileBackground);
        if (tileSpriteRenderer != null)
            tileSpriteRenderer.sprite = catalogue.tiles.TryGetValue(tileId, out var face) ? SpriteLibrary.Get(face.Sprite) : null;
    }
}

/// <summary>The tooltip of a stage's gift: its hints and shuffles.</summary>
public sealed class QuestPanelRewardInfo : Component
{
    public Text? hintAmountText, shuffleAmountText;

    public void Show(int hintAmount, int shuffleAmount)
    {
        if (hintAmountText != null) hintAmountText.text = hintAmount.ToString(CultureInfo.InvariantCulture);
        if (shuffleAmountText != null) shuffleAmountText.text = shuffleAmount.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    public void Hide() => gameObject.SetActive(false);
}
