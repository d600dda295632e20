using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Board.View;

/// <summary>A floating score text, such as the points a pair earns towards the journey's score mission.</summary>
public sealed class EffectTextScoreController : Component
{
    public Text txtEffectScore = null!;

    public void SetScoreText(string v) => txtEffectScore.text = v;
}
