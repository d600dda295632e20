using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>The hub as the game builds it, in a small world of its own, over a player past the tutorial. Frames are 0.05 s.</summary>
public sealed class HubFixture : IDisposable
{
    public HubFixture()
    {
        Home = HomeScreen.Build(Core.World);
        Core.Host.Step();
        Data = DataManager.Instance;
        Data.IsCompleteTutorialFirstPlay = true;
    }

    public CoreFixture Core { get; } = new();

    public HomePanelController Home { get; }

    public DataManager Data { get; }

    /// <summary>Shows the hub and lets its entrance finish.</summary>
    public void ShowHome()
    {
        Home.Show(null);
        Core.Host.Step(12);
    }

    public void Dispose() => Core.Dispose();
}
