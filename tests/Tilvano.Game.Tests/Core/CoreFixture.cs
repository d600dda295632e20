using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Storage;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta;

namespace Tilvano.Game.Tests.Core;

/// <summary>
/// A headless world over a private folder of its own, bound as the game's session, with a scene loaded and
/// a log that the test can read. Frames are 0.05 s unless asked otherwise, so timings fall on whole frames.
/// </summary>
public sealed class CoreFixture : IDisposable
{
    public const string SceneName = "core-test";

    /// <param name="home">An application folder to reuse, as a restarted game does; a fresh one when none.</param>
    /// <param name="keepHome">Leaves the folder in place on dispose, for the next run to find.</param>
    /// <param name="settings">Build settings by key ("debug" → "1"), in place of the process environment's.</param>
    public CoreFixture(double frameSeconds = 0.05, int width = 540, int height = 960, string? home = null, bool keepHome = false,
        IReadOnlyDictionary<string, string>? settings = null)
    {
        this.keepHome = keepHome;
        Home = home ?? Path.Combine(Path.GetTempPath(), "tilvano-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Home);
        Host = new HeadlessHost(width, height, frameSeconds, home: Home) { Draw = false };
        if (settings != null)
        {
            var variables = settings.ToDictionary(s => Settings.VariableFor(s.Key), s => s.Value);
            World.Services = EngineServices.Create(World, new AppFolder(Home), environment: name => variables.GetValueOrDefault(name));
        }
        GameSession.Begin(World);
        MetaGame.InstallGameHost();
        World.Scenes.Register(SceneName, _ => { });
        World.Scenes.Load(SceneName);
        Log.AddSink(Lines);
    }

    private readonly bool keepHome;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string Home { get; }

    public MemoryLogSink Lines { get; } = new();

    /// <summary>Puts the back-key controller in the scene and lets its watch start.</summary>
    public PressBackKeyController AddBackKey()
    {
        var controller = World.CreateObject("PressBackKeyController").AddComponent<PressBackKeyController>();
        Host.Step();
        return controller;
    }

    /// <summary>The back key and the templates of the home screen and its menus, as the game registers them.</summary>
    public void RegisterHomeScreens()
    {
        AddBackKey();
        FramePopups.RegisterTemplates(World);
        Tilvano.Game.Meta.Menus.PopupNewGameTemplate.Register(World);
        Tilvano.Game.Meta.Menus.PopupProfileTemplate.Register(World);
        Tilvano.Game.Meta.Menus.PopupSettingTemplate.Register(World);
        Tilvano.Game.Meta.Home.HomePanelTemplate.Register(World);
    }

    /// <summary>
    /// A hidden popup with every optional part: a backdrop, a body with its own canvas group, a content group
    /// inside it and a middle group inside that.
    /// </summary>
    public T BuildPopup<T>(string name, PopupAnimationType type) where T : PopupBaseController, new()
    {
        var root = PopupWidgets.Canvas(World, name, null, 10);
        var backdrop = PopupWidgets.Backdrop(World, root.transform);
        var body = PopupWidgets.Centered(World, "Body", root.transform, new Vector2(600, 400));
        PopupWidgets.Solid(body, PopupWidgets.Paper);
        var bodyGroup = body.gameObject.AddComponent<CanvasGroup>();
        var content = PopupWidgets.Stretched(World, "Content", body);
        var contentGroup = content.gameObject.AddComponent<CanvasGroup>();
        var middle = PopupWidgets.Stretched(World, "Middle", content);
        var middleGroup = middle.gameObject.AddComponent<CanvasGroup>();
        PopupWidgets.Button(World, "Close", middle, new Vector2(200, 80), new Vector2(0, -120), PopupWidgets.Jade, "Close");

        var popup = root.AddComponent<T>();
        popup.popupAnimationType = type;
        popup.imgBackground = backdrop;
        popup.panelContent = body;
        popup.panelForAnimScale = bodyGroup;
        popup.panelContentCanvasGroup = contentGroup;
        popup.middleContentCanvasGroup = middleGroup;
        middle.Find("Close")!.gameObject.GetComponent<Button>()!.onClick += popup.OnCloseClicked;
        root.SetActive(false);
        return popup;
    }

    public void Dispose()
    {
        Log.RemoveSink(Lines);
        GameSession.End();
        if (keepHome) return;
        try { Directory.Delete(Home, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A popup with nothing of its own beyond the base.</summary>
public sealed class PlainPopup : PopupBaseController;
