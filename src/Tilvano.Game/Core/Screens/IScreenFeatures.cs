using Tilvano.Engine;

namespace Tilvano.Game.Core.Screens;

/// <summary>
/// The features' screens and popups as the screen manager hands them out, and the level flow it starts once
/// they are. Each member stands for the one step the screen manager takes at that moment.
/// </summary>
public interface IScreenFeatures
{
    /// <summary>Hands the screens just created to the screen manager's names, to each other and to the level flow; once, before any shows.</summary>
    void Wire(UIManager ui);

    /// <summary>The level flow of <paramref name="world"/>, handed its screens, sets itself up.</summary>
    void InitLevelFlow(World world);

    /// <summary>A new player's first level: the heads-up display goes away and the level flow's tutorial starts.</summary>
    void StartFirstPlayTutorial(UIManager ui);
}
