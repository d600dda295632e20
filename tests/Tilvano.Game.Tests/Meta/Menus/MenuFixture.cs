using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Menus;

/// <summary>The core fixture with the back key, a player's save, and the three menus built hidden from their templates.</summary>
public sealed class MenuFixture : IDisposable
{
    /// <param name="settings">Build settings by key, as <see cref="CoreFixture"/> takes them.</param>
    public MenuFixture(IReadOnlyDictionary<string, string>? settings = null)
    {
        Core = new CoreFixture(settings: settings);
        Core.AddBackKey();
        FramePopups.RegisterTemplates(World);
        PopupNewGameTemplate.Register(World);
        PopupProfileTemplate.Register(World);
        PopupSettingTemplate.Register(World);
        Data = DataManager.Instance;
        NewGame = World.Templates.Instantiate(PopupNewGameTemplate.Name).GetComponent<PopupNewGameController>()!;
        Profile = World.Templates.Instantiate(PopupProfileTemplate.Name).GetComponent<PopupProfileController>()!;
        Settings = World.Templates.Instantiate(PopupSettingTemplate.Name).GetComponent<PopupSettingController>()!;
        Settings.PopupProfileController = Profile;
    }

    public CoreFixture Core { get; }

    public Tilvano.Engine.World World => Core.World;

    public Tilvano.Engine.Hosting.HeadlessHost Host => Core.Host;

    public DataManager Data { get; }

    public PopupNewGameController NewGame { get; }

    public PopupProfileController Profile { get; }

    public PopupSettingController Settings { get; }

    /// <summary>Clicks a widget and lets the frames of any open or close animation pass.</summary>
    public void Click(string path)
    {
        Assert.True(Host.Click(path), $"the click on {path} did not land");
        Host.Step(12);
    }

    public void Dispose() => Core.Dispose();
}
