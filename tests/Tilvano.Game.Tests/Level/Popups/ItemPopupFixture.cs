/*
 * Sets up a running main-mode level with the real display and popups for other tests to act on.
 * The constructor registers the templates, creates the effect and ads managers, then the screen
 * manager, and steps one frame before it starts level 3. The properties read the flow and the
 * screen manager afresh on each use, so they follow whatever is current.
 */
using Tilvano.Engine.Scene;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>
/// A main-mode level in play under the real heads-up display, with the screen manager's item popups, the
/// ads manager, the notice popup, the fly effects and the pair effects. Frames are 0.05 s.
/// </summary>
public sealed class ItemPopupFixture : IDisposable
{
    public const string Offer = "Canvas/" + PopupWatchAdsToGetItemTemplate.Name + "/Panel/";
    public const string UseShuffle = "Canvas/" + PopupUseShuffleTemplate.Name + "/Panel/";
    public const string Bar = "Canvas/" + UIManager.GamePlayUI + "/Bottom/";

    public ItemPopupFixture()
    {
        Flow = new FlowFixture();
        var world = Flow.World;
        Flow.Core.AddBackKey();
        FramePopups.RegisterTemplates(world);
        world.Templates.Instantiate(PopupNoticeTemplate.Name);
        GamePlayUITemplate.Register(world);
        PopupWatchAdsToGetItemTemplate.Register(world);
        PopupUseShuffleTemplate.Register(world);
        ItemFlyEffectTemplate.Register(world);
        PairCollectEffectTemplates.Register(world);
        FlyCanvas = PopupWidgets.Canvas(world, "FlyCanvas", null, 500).transform;
        world.CreateObject("FlyEffectManager").AddComponent<FlyEffectManager>().canvas = FlyCanvas;
        StartedAds.Create(world);
        var ui = world.CreateObject("UIManager").AddComponent<UIManager>();
        ui.canvasContainer = world.CreateUIObject("Canvas").transform;
        // The display must share the flow's own score controller to show the score of the level
        // being played.
        ui.ScoreAndMatchesController = Flow.Flow.scoreAndMatchesController;
        Flow.Core.Host.Step();
        Ui = ui;

        Data.Level = 3;
        // Two pairs on a mostly empty board, so there is room to connect them.
        FlowFixture.NormalGroups(FlowFixture.Group("n", [1, 2, 3], FlowFixture.Board("n", "A B _ _", "_ _ _ _", "B A _ _")));
        Flow.Start(LevelType.Normal, 3);
    }

    public FlowFixture Flow { get; }
    public UIManager Ui { get; }
    public Transform FlyCanvas { get; }
    public Engine.Hosting.HeadlessHost Host => Flow.Core.Host;
    public static DataManager Data => DataManager.Instance;
    public PopupWatchAdsToGetItem Popup => Ui.PopupWatchAdsToGetItemController!;
    public PopupUseShuffle ShufflePopup => Ui.PopupUseShuffleController!;
    /// <summary>
    /// The cast throws if the screen manager holds another kind of display.
    /// </summary>
    public GamePlayUIController Hud => (GamePlayUIController)Ui.GamePlayUIController!;

    /// <summary>
    /// Evaluated lazily: each enumeration looks at the canvas again, so a kept reference shows the
    /// icons of that moment.
    /// </summary>
    public IEnumerable<GameObject> IconsInFlight => FlyCanvas.Children.Select(c => c.gameObject).Where(g => g.name == ItemFlyEffectTemplate.Name);

    public void Dispose() => Flow.Dispose();
}
