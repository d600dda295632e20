namespace Tilvano.Game.Core.Debug;

/// <summary>
/// The special-tile challenge's rank-change popup as the debug panel opens it. The screen manager hands the
/// panel whatever popup it created from the "PopupSpecialTileChallengeChangeRank" template that offers this;
/// until there is one, the panel says so.
/// </summary>
public interface IPopupSpecialTileChallengeChangeRank
{
    void Show(int oldSelfRank, int newSelfRank, int totalTilesCollected);
}
