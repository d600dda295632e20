using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// Announces a new round with its tile and title. Opening it marks the round as announced, whichever
/// button then closes it; only OK runs the opener's <see cref="OnOKButtonClicked"/>.
/// </summary>
public sealed class PopupSpecialTileChallengeStartController : PopupBaseController, IPopupSpecialTileChallengeStart
{
    // Designer data, set by the template.
    public Image? TileSprite;
    public Text? TitleChallenge;
    public Button? OKButton;
    public Button? CloseButton;

    public Action? OnOKButtonClicked { get; set; }

    // One close per show: a second press during the close runs nothing twice.
    private bool hiding;

    protected override void Awake()
    {
        if (OKButton != null) OKButton.onClick += OKButtonClicked;
        if (CloseButton != null) CloseButton.onClick += OnCloseClicked;
    }

    public void Show()
    {
        if (DataManager.Instance.SpecialTileChallenge is not { } challenge)
        {
            Log.Warning("[PopupSpecialTileChallengeStart] No challenge record; nothing to announce");
            return;
        }
        var tile = TileHelper.TileConfig.GetTileBySpecialTileChallengeId(challenge.SpecialTileChallengeId);
        if (tile == null) Log.Warning($"[PopupSpecialTileChallengeStart] No catalogue tile for challenge {challenge.SpecialTileChallengeId}");
        if (TileSprite != null) TileSprite.sprite = SpriteLibrary.Get(tile?.Sprite);
        challenge.HasShowedPopupStart = true;
        hiding = false;
        if (TitleChallenge != null) TitleChallenge.text = ChallengeTexts.Title(challenge.SpecialTileChallengeId);
        Show((Action?)null);
    }

    public void OKButtonClicked()
    {
        if (hiding || !gameObject.activeSelf) return;
        var ok = OnOKButtonClicked;
        Hide(() => ok?.Invoke());
    }

    public override void Hide(Action? onFinished)
    {
        if (hiding) return;
        hiding = true;
        base.Hide(onFinished);
    }
}
