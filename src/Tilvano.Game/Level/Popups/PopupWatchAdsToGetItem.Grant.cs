using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Effects;

namespace Tilvano.Game.Level.Popups;

public sealed partial class PopupWatchAdsToGetItem
{
    /// <summary>
    /// Adds the three items to the save, tells the counters and the opener, and flies three icons of the item
    /// from the popup's picture to the button that spends it (the start button outside a level).
    /// </summary>
    private void Grant(GameItem item, Component? flyHost)
    {
        var data = Data;
        int count;
        switch (item)
        {
            case GameItem.Shuffle: count = data.ItemShuffle += ItemsPerOffer; break;
            case GameItem.Undo: count = data.ItemUndo += ItemsPerOffer; break;
            default: count = data.ItemHint += ItemsPerOffer; break;
        }
        GameEvents.RaiseChangeGameItem(item, ItemsPerOffer, count);
        OnGotItem?.Invoke(item, ItemsPerOffer);
        if (FlyEffectManager.Instance == null) return;
        var from = imageItem != null ? imageItem.transform.position : transform.position;
        FlyEffectManager.ShowFlyEffect(flyHost, ItemsPerOffer, from, FlyTarget(item), SpriteOf(item), null, Vector3.One, 0f);
    }

    /// <summary>Undos have no counter on the bar: they fly to the hint button with the hints.</summary>
    private Transform? FlyTarget(GameItem item)
    {
        if (Flow is { inGameScreenId: InGameScreenId.main_gameplay })
        {
            var hud = World.FindFirstObjectByType<Hud.GamePlayUIController>(includeInactive: true);
            var button = item == GameItem.Shuffle ? hud?.btnShuffle : hud?.btnHint;
            return button?.transform;
        }
        return World.FindFirstObjectByType<Meta.Home.HomePanelController>(includeInactive: true)?.StartGameButton?.transform;
    }

    private Engine.Drawing.Sprite? SpriteOf(GameItem item) => item switch
    {
        GameItem.Shuffle => shuffleSprite,
        GameItem.Undo => undoSprite,
        _ => hintSprite,
    };
}
