/*
 * Finds the special-tile challenge's popups by template name among the screens the UI manager has
 * already created. Each read looks the popup up afresh and keeps no reference, so callers must
 * expect null.
 */
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Challenge.Views;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The challenge's rank-change popup that follows a won level of a round, once the screen manager made it.</summary>
    public PopupSpecialTileChallengeChangeRankController? PopupSpecialTileChallengeVictoryLevelController =>
        Screen<PopupSpecialTileChallengeChangeRankController>(PopupSpecialTileChallengeChangeRankTemplate.Name);

    public PopupSpecialTileChallengeStartController? PopupSpecialTileChallengeStartController =>
        Screen<PopupSpecialTileChallengeStartController>(PopupSpecialTileChallengeStartTemplate.Name);

    public PopupSpecialTileChallengeEndTopPlayerController? PopupSpecialTileChallengeEndTopPlayerController =>
        Screen<PopupSpecialTileChallengeEndTopPlayerController>(PopupSpecialTileChallengeEndTopPlayerTemplate.Name);

    /// <summary>
    /// Null when there is no manager or the screen has not been created; asking does not create it.
    /// </summary>
    private static T? Screen<T>(string name) where T : class => UIManager.Instance?.Created(name)?.GetComponent<T>();
}
