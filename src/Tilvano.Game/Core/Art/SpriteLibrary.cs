using Tilvano.Engine.Drawing;

namespace Tilvano.Game.Core.Art;

/// <summary>
/// The shipped pictures as sprites for the screens, by their path below <c>data/</c> ("art/ui/icons/gold.png"),
/// from the session world's picture library. A path the manifest does not list gives no sprite (logged once),
/// so a screen shows its plain colour instead.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>The sprite of a shipped picture, or none when the path is empty or not shipped.</summary>
    public static Sprite? Get(string? path) =>
        string.IsNullOrEmpty(path) ? null : BoardSprites.Of(GameSession.World).Find(path);
}
