using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// Offered when autoplay has played a level to its end. Replay closes the popup and autoplays the level
/// again from a fresh board; the close cross (and the back key) counts the level as won once the popup has
/// closed. The first choice stands: a second press while the popup closes changes nothing.
/// </summary>
public sealed class PopupReplayAutoplay : PopupBaseController
{
    public Button? closeButton;
    public Button? replayButton;

    private bool chosen;

    private GameManager? Flow => GameManager.InstanceIn(World);

    protected override void Awake()
    {
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
        if (replayButton != null) replayButton.onClick += OnReplayClicked;
    }

    public void Show()
    {
        chosen = false;
        Show(null);
    }

    public void OnReplayClicked()
    {
        if (chosen) return;
        chosen = true;
        Hide(() => Flow?.ReplayAutoplay());
    }

    public override void OnCloseClicked()
    {
        if (chosen) return;
        chosen = true;
        base.OnCloseClicked();
        onClosed = () => Flow?.WinAfterReplayOffer();
    }
}
