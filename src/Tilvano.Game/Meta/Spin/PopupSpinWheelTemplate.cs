/*
 * Builds the spin wheel's object tree and connects it to a PopupSpinWheelUIController, which runs
 * the spins. Build lays out one prize per configured slot on a turning inner wheel, while the hub
 * and pointer stay on the fixed holder around it. The prizes are read from the configuration once,
 * here, but the controller reads the same list at every spin, so its order and length must stay as
 * built for the wheel to stop on the prize it grants.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.Spin;

/// <summary>
/// The spin wheel's layout: the framed panel, the wheel with each slot's prize on it (slot i at i slot
/// angles clockwise from the pointer at the top, so the slot under the pointer at rest is the one won),
/// the status line, and the spin button with its video mark.
/// </summary>
public static class PopupSpinWheelTemplate
{
    public const string Name = UIManager.SpinWheel;
    public const int SortingOrder = 480;
    public const float WheelSize = 620f;
    /// <summary>
    /// Prizes are 150 tall, so around this radius they reach from 140 to 290, clear of the hub's 60
    /// and inside the wheel's 310.
    /// </summary>
    public const float PrizeRadius = 215f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Spin", new Vector2(900, 1250), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The controller fades the whole popup through this group, from alpha 0 in its Awake to 1
        // in Show.
        var group = root.AddComponent<CanvasGroup>();

        var wheelHolder = PopupWidgets.Centered(world, "Wheel", panel, new Vector2(WheelSize, WheelSize), new Vector2(0, 110));
        var wheel = PopupWidgets.Centered(world, "InnerWheel", wheelHolder, new Vector2(WheelSize, WheelSize));
        PopupArt.Picture(wheel, "art/ui/spin_wheel.png").raycastTarget = false;
        var slots = GameConfig.Instance.DailySpinInfos;
        for (var i = 0; i < slots.Count; i++)
        {
            // With 8 slots, slot 2 is at 90 degrees: sine and cosine place it at (215, 0), right
            // of the centre. The controller's FinalAngle then gives 90 plus seven turns, which
            // carries it counterclockwise to the top.
            var angle = 360f / slots.Count * i;
            var radians = angle * MathF.PI / 180f;
            var prize = PopupWidgets.Centered(world, $"Slot{i}", wheel, new Vector2(130, 150), new Vector2(MathF.Sin(radians) * PrizeRadius, MathF.Cos(radians) * PrizeRadius));
            // Turning the prize by minus its angle points its top outwards, so it reads upright
            // once it rests under the pointer.
            prize.localEulerZ = -angle;
            var icon = PopupArt.Picture(world, "Icon", prize, PopupArt.Icon(slots[i].rewardType == SpinRewardType.Hint ? "hint" : "gold"), new Vector2(80, 80), new Vector2(0, 25));
            icon.raycastTarget = false;
            var amount = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", prize, new Vector2(130, 60), new Vector2(0, -45)),
                slots[i].amount.ToString(CultureInfo.InvariantCulture), 44, PopupWidgets.Ink);
            amount.bold = true;
            amount.singleLine = true;
            amount.raycastTarget = false;
        }
        PopupArt.Picture(world, "Hub", wheelHolder, "art/ui/spin_hub.png", new Vector2(120, 120)).raycastTarget = false;
        // Centred at 300, just inside the rim at 310, so it overlaps the wheel's edge.
        PopupArt.Picture(world, "Pointer", wheelHolder, "art/ui/spin_pointer.png", new Vector2(90, 110), new Vector2(0, WheelSize / 2 - 10)).raycastTarget = false;

        var status = PopupWidgets.Label(PopupWidgets.Centered(world, "Status", panel, new Vector2(760, 80), new Vector2(0, -290)), "", 48, PopupWidgets.Ink);
        status.bold = true;
        status.singleLine = true;
        var spin = PopupArt.Button(world, "SpinButton", panel, PopupArt.GreenButton, new Vector2(440, 150), new Vector2(0, -440), "UI/Spin");
        var video = PopupArt.Picture(world, "WatchAd", spin.transform, PopupArt.Icon("play"), new Vector2(70, 70), new Vector2(-170, 0));
        video.raycastTarget = false;

        // The reward summary and home panel references stay unset here; the controller skips
        // either one while it is null.
        var popup = root.AddComponent<PopupSpinWheelUIController>();
        popup.innerWheel = wheel;
        popup.spinButton = spin;
        popup.closeButton = close;
        popup.statusText = status;
        popup.watchAdImage = video;
        popup.canvasGroup = group;
        return root;
    }
}
