using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Scenes;

/// <summary>Asks its off-screen camera to draw into its texture on every frame.</summary>
public sealed class RenderEveryFrame : Component
{
    protected override void LateUpdate() => GetComponent<Camera>()?.Render();
}
