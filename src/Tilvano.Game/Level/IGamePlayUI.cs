using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level;

/// <summary>
/// What the level flow asks of the heads-up display of the level in play; the display implements it and the
/// screen manager hands it to the flow. Every member is optional to the flow: with no display, a level still plays.
/// </summary>
public interface IGamePlayUI
{
    GameObject gameObject { get; }
    Text? textScore { get; }
    Text? textBestScore { get; }
    Text? matchesText { get; }

    /// <summary>The points of a pair, rising from where it was made; a display without it shows the burst alone.</summary>
    Text? textMatchScore => null;
    Text? textComboCount => null;
    Text? textComboLabel => null;

    void Init();
    void AddEventListen();
    void RemoveEventListen();
    void SetControlActivity(bool activity);
    void StartLevel(int level, LevelType levelType, int countMatches);
    void RefreshItem();
    void ShowPopupTutorialUseShuffle();
}
