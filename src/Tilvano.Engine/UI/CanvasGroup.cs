using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// Controls a whole subtree: <see cref="alpha"/> multiplies the opacity of everything below (nested groups
/// multiply), <see cref="interactable"/> off disables every selectable below, <see cref="blocksRaycasts"/>
/// off makes the subtree invisible to the pointer. <see cref="ignoreParentGroups"/> stops the chain here.
/// </summary>
public sealed class CanvasGroup : Component, ICanvasDrawScope, IRaycastFilter, IInteractableGroup
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    void ICanvasDrawScope.Enter(DrawContext context)
    {
        context.Alpha = ignoreParentGroups ? Math.Clamp(alpha, 0, 1) : context.Alpha * Math.Clamp(alpha, 0, 1);
    }

    void ICanvasDrawScope.Exit(DrawContext context)
    {
        // The canvas restores the alpha it had before this node.
    }

    bool IRaycastFilter.IsRaycastLocationValid(Vector2 screenPoint) => blocksRaycasts;
}
