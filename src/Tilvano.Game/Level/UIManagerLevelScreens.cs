using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Level;

/// <summary>The level's pieces the screen manager hands out: the score keeper and the heads-up display.</summary>
public static class UIManagerLevelScreens
{
    extension(UIManager ui)
    {
        public ScoreAndMatchesController? ScoreAndMatchesController
        {
            get => ui.Handed<ScoreAndMatchesController>("ScoreAndMatchesController");
            set => ui.Hand("ScoreAndMatchesController", value);
        }

        public IGamePlayUI? GamePlayUIController
        {
            get => ui.Handed<IGamePlayUI>("GamePlayUIController");
            set => ui.Hand("GamePlayUIController", value);
        }
    }
}
