using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core;

/// <summary>
/// Marks a picture that points along the reading direction (an arrow): under a <see cref="RightToLeftMirror"/>
/// it turns around in a right-to-left language, where pictures without the mark keep their look.
/// </summary>
public sealed class DirectionalPicture : Component
{
    public static DirectionalPicture On(Transform picture) =>
        picture.gameObject.GetComponent<DirectionalPicture>() ?? picture.gameObject.AddComponent<DirectionalPicture>();
}
