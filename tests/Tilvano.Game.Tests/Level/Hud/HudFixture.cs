/*
 * Puts the real display over a small board holding two pairs and connects it to a flow that
 * records requests. Saved values are set before Start, and time then moves through Board.Host.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Tests.Board.Play;

namespace Tilvano.Game.Tests.Level.Hud;

/// <summary>A playing board with the heads-up display over it, started on a main-mode level.</summary>
public sealed class HudFixture : IDisposable
{
    public HudFixture(int stages = 1)
    {
        Board = new BoardPlayFixture("A B _ _", "_ _ _ _", "A B _ _");
        GameSession.Begin(Board.Host.World);
        GameComposition.Connect();
        Flow = new BoardHudFlow(Board.Manager, Board.Grid, stages);
        Hud = GamePlayUITemplate.Build(Board.Host.World, null).GetComponent<GamePlayUIController>()!;
        // The flow is assigned before activation, so code that runs on activation already finds
        // it.
        Hud.flow = Flow;
        Hud.gameObject.SetActive(true);
        Hud.AddEventListen();
        Board.Host.Step();
    }

    public BoardPlayFixture Board { get; }
    public BoardHudFlow Flow { get; }
    public GamePlayUIController Hud { get; }
    public DataManager Save => DataManager.Instance;

    public void Start(int level = 12, LevelType type = LevelType.Normal)
    {
        Board.Manager.Session.SetLevelType(type);
        Hud.StartLevel(level, type, Board.Grid.matchSteps.Count);
        // Gives the bars time to come to rest, so tests begin with a settled display.
        Board.Host.Advance(0.6);
    }

    public bool Click(string button) => Board.Host.Click("GamePlayUI/Bottom/" + button);

    public void Dispose()
    {
        // The session ends while the board's host still exists.
        GameSession.End();
        Board.Dispose();
    }
}
