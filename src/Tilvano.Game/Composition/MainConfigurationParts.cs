using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;

namespace Tilvano.Game.Composition;

/// <summary>The frame's parts of the main configuration, read from it (and so loading it) at each use.</summary>
internal sealed class MainConfigurationParts : IMainConfiguration
{
    public AudioConfig Audio => GameConfig.Instance.audioConfig;

    public string GoldSprite => GameConfig.Instance.spriteGold;
}
