using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Effects;

/// <summary>One flying reward icon; <see cref="icon"/> takes the picture of what is granted.</summary>
public sealed class ItemFlyEffectController : Tilvano.Engine.Scene.Component
{
    public Image? icon;
}
