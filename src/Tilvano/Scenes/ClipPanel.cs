using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Scenes;

/// <summary>Limits what its widget subtree draws to its own rect on a screen-space canvas.</summary>
public sealed class ClipPanel : Component, ICanvasDrawScope
{
    public void Enter(DrawContext context)
    {
        if (transform is RectTransform rt) context.PushClip(rt.WorldRect);
    }

    public void Exit(DrawContext context)
    {
        if (transform is RectTransform) context.PopClip();
    }
}
