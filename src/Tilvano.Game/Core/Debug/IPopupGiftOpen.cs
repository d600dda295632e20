using System.Numerics;
using Tilvano.Engine.Drawing;

namespace Tilvano.Game.Core.Debug;

/// <summary>
/// The gift box popup as the debug panel opens it. The screen manager hands the panel whatever popup it
/// created from the "PopupGiftOpen" template that offers this; until there is one, the panel says so.
/// </summary>
public interface IPopupGiftOpen
{
    /// <summary>Opens the box with these items; a null picture keeps the box's own, a null size means 350 × 350.</summary>
    void Show(int itemHint, int itemShuffle, string whereToCollect, Sprite? giftSprite, Vector2? sizeDelta, bool isShowX2Button, Action? onHideFinished);
}
