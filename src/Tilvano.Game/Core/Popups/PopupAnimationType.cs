namespace Tilvano.Game.Core.Popups;

/// <summary>How a popup opens and closes.</summary>
public enum PopupAnimationType
{
    /// <summary>A routine-driven bounce of the body with the backdrop fading.</summary>
    Type1 = 0,

    /// <summary>A tween-driven scale and fade of the body.</summary>
    Type2 = 1,
}
