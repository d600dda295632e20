using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// A popup the home screen opens by itself: its own entrance, run when the home screen reaches it. The home
/// screen finds it by its template name through the screen manager, so a popup plugs in by registering its
/// template and carrying this face.
/// </summary>
public interface IHomePopup
{
    void Show();
}

/// <summary>The special-tile challenge's start popup as the home screen opens it.</summary>
public interface IPopupSpecialTileChallengeStart : IHomePopup
{
    /// <summary>Run after the popup has hidden through its OK button.</summary>
    Action? OnOKButtonClicked { get; set; }
}

/// <summary>The special-tile challenge's end popup for a rewarded rank, as the home screen opens it.</summary>
public interface IPopupSpecialTileChallengeEndTopPlayer : IHomePopup
{
    /// <summary>Run with the gift box once the popup has hidden after its collect button opened the box.</summary>
    Action<PopupBaseController>? OnClosed { get; set; }
}
