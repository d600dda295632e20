namespace Tilvano.Game.Core;

/// <summary>
/// The parts of the main configuration the frame reads. The configuration itself, with every asset it refers
/// to, is the board's; it is loaded on the first read, which throws when it cannot be used.
/// </summary>
public interface IMainConfiguration
{
    /// <summary>The game's sound clips: the music, and the clips of the frame's screens and popups.</summary>
    AudioConfig Audio { get; }

    /// <summary>The picture of a gold coin, the one reward whose landing is counted.</summary>
    string GoldSprite { get; }
}
