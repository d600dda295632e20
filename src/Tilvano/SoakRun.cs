using System.Diagnostics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Journey;
using Tilvano.Scenes;

namespace Tilvano;

/// <summary>
/// Plays shipped levels by themselves, headless, through the real game: the main mode in its three
/// difficulties, then the daily challenge, then the journey, each board autoplayed to its end. A won main
/// level goes on through the victory popup to the next, a won daily level back to the calendar and on to
/// the next day's level, a won journey level on to its next stage or level. A lost board is revived from
/// the lose popup as a player would, up to three times, then restarted from that popup. Every board is
/// checked as it starts (an even number of tiles, no two on one cell, the level record holding the same
/// tiles) and as it ends (a won board holds no tile). Prints one line.
/// </summary>
public static class SoakRun
{
    private const int LevelFrameLimit = 40_000;
    private const int FlyInFrames = 90;
    private const int RevivesPerLevel = 3;

    public sealed record Summary(
        int Played, int Won, int Lost, int Revived, int Stuck, int Broken, int Errors,
        long EarlyMegabytes, long FinalMegabytes, long PeakMegabytes)
    {
        public bool Sound => Stuck == 0 && Broken == 0 && Errors == 0 && Played > 0;

        /// <summary>Resident memory at the end, after the first tenth of the run had warmed every cache.</summary>
        public long GrowthMegabytes => FinalMegabytes - EarlyMegabytes;

        public override string ToString() =>
            $"soak: {Played} levels played, {Won} won, {Lost} lost ({Revived} revived, {Lost - Revived} restarted), {Stuck} stuck, {Broken} with a broken board, {Errors} errors logged; memory {EarlyMegabytes} MB early, {FinalMegabytes} MB at the end, peak {PeakMegabytes} MB";
    }

    /// <summary>
    /// The folder a soak plays in: <paramref name="home"/> from the command line, else <c>$TILVANO_HOME</c>
    /// as every other run takes it, else a fresh temporary folder, so a soak never plays over the player's
    /// own save by accident.
    /// </summary>
    public static string Folder(string? home, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(home)) return Path.GetFullPath(home);
        if (environment(Engine.Storage.AppFolder.HomeVariable) is { } variable && !string.IsNullOrWhiteSpace(variable)) return Path.GetFullPath(variable);
        return Path.Combine(Path.GetTempPath(), "tilvano-soak-" + Guid.NewGuid().ToString("N"));
    }

    public static readonly LevelType[] Types = [LevelType.Relax, LevelType.Normal, LevelType.Expert, LevelType.DailyChallenge, LevelType.Journey];

    /// <param name="seed">Seeds every random draw of the run, so a run can be repeated exactly; none plays as the game does.</param>
    public static Summary Run(int levels, string home, int? seed = null)
    {
        if (seed is { } s)
        {
            GameRandom.SeedGlobal(s);
            var generators = new GameRandom(s + 1);
            GameRandom.NewGenerator = () => new GameRandom(generators.Range(0, int.MaxValue));
        }
        var errors = new ErrorCounter();
        Log.AddSink(errors);
        var host = new HeadlessHost(home: home) { Draw = false };
        host.World.RethrowExceptions = false;
        GameSession.Begin(host.World);
        try
        {
            SceneCatalog.RegisterAll(host.World);
            host.World.Scenes.Load(GameScene.Name);
            host.Step(5);
            var run = new Tally();
            var early = 0L;
            for (var t = 0; t < Types.Length && run.Played < levels; t++)
            {
                var share = (levels - run.Played + Types.Length - t - 1) / (Types.Length - t);
                using var player = new Player(host, Types[t], run);
                for (var i = 0; i < share; i++)
                {
                    player.PlayOneLevel();
                    if (run.Played == Math.Max(1, levels / 10)) early = ResidentMegabytes();
                }
            }
            var summary = new Summary(run.Played, run.Won, run.Lost, run.Revived, run.Stuck, run.Broken, errors.Count,
                early, ResidentMegabytes(), Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024));
            Console.WriteLine(summary);
            return summary;
        }
        finally
        {
            GameSession.End();
            Log.RemoveSink(errors);
            if (seed != null)
            {
                GameRandom.ResetGlobal();
                GameRandom.NewGenerator = () => new GameRandom();
            }
        }
    }

    private static long ResidentMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024 * 1024);
    }

    private sealed class Tally
    {
        public int Played, Won, Lost, Revived, Stuck, Broken;
    }

    /// <summary>Plays one level type, one level after another, the way that type's screens would start them.</summary>
    private sealed class Player : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly LevelType type;
        private readonly Tally run;
        private readonly GameManager flow = GameManager.Instance!;
        private readonly DataManager data = DataManager.Instance;
        private int boardsStarted;
        private int dailyLevel;

        public Player(HeadlessHost host, LevelType type, Tally run)
        {
            this.host = host;
            this.type = type;
            this.run = run;
            flow.LevelStarted += CountBoard;
            data.LevelType = type;
            data.CurrentLevelPlayingInfo = null;
            if (GameHelper.IsMainMode(type)) data.Level = 1;
            if (type == LevelType.Journey)
            {
                data.Journey ??= JourneyData.CreateEmpty();
                data.Journey.Reset();
                DataManager.stageJourney = 1;
            }
            if (type == LevelType.DailyChallenge)
            {
                var today = host.World.Clock.LocalNow;
                (DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay) = (today.Year, today.Month, today.Day);
            }
            flow.Test_StopAutoPlayThisLevel();
            flow.StopAutoPlayThisLevel();
            flow.DestroyLevel();
            flow.Session.SetState(GameState.Idle);
        }

        public void Dispose() => flow.LevelStarted -= CountBoard;

        private void CountBoard(LevelType _, int __, InGameScreenId ___) => boardsStarted++;

        public void PlayOneLevel()
        {
            if (flow.gameState != GameState.Playing || flow.levelType != type) StartNextLevel();
            host.Step(FlyInFrames);
            run.Played++;
            CheckStart();
            var levelPlayed = flow.level;
            for (var revives = 0; ; revives++)
            {
                var boards = boardsStarted;
                var odd = false;
                flow.Test_StartAutoPlayThisLevel();
                bool Ended()
                {
                    // Pairs leave the board whole, a collect or a strike alike: an odd count means a tile was lost or duplicated.
                    if (!odd && boardsStarted == boards && flow.MatchGrid?.matchGridTile?.CountAllTilesNotObstacle() % 2 == 1)
                    {
                        odd = true;
                        run.Broken++;
                        Log.Warning($"[Soak] {Describe()}: the board holds an odd number of tiles at frame {host.World.Time.FrameCount}");
                    }
                    return flow.gameState != GameState.Playing || boardsStarted != boards;
                }
                if (!host.RunUntil(Ended, LevelFrameLimit))
                {
                    run.Stuck++;
                    Log.Warning($"[Soak] stuck: {Describe()}, {flow.MatchGrid?.matchGridTile?.CountAllTilesNotObstacle()} tiles left");
                    flow.Test_StopAutoPlayThisLevel();
                    flow.DestroyLevel();
                    flow.Session.SetState(GameState.Idle);
                    return;
                }
                if (flow.gameState == GameState.Playing && flow.level == levelPlayed)
                {
                    // A won stage starts the level's next stage at once, without a popup: it is played as part of the level.
                    host.Step(FlyInFrames);
                    CheckStart();
                    revives = -1;
                    continue;
                }
                if (flow.gameState != GameState.Lose)
                {
                    // Won: the board is left as the win found it, or the next level has already started.
                    run.Won++;
                    // A journey mission may end its level with tiles still on the board.
                    if (flow.gameState == GameState.Win && type != LevelType.Journey
                        && flow.MatchGrid?.matchGridTile?.CountAllTilesNotObstacle() is > 0 and var left)
                    {
                        run.Broken++;
                        Log.Warning($"[Soak] {Describe()} was won with {left} tiles on the board");
                    }
                    if (GameHelper.IsMainMode(type))
                    {
                        var next = data.Level;
                        // The victory popup closes by itself and the next level starts; on a gift level the
                        // player collects the gift first.
                        if (!host.RunUntil(() => CollectGift() || (flow.gameState == GameState.Playing && flow.level == next), 2_000))
                        {
                            run.Stuck++;
                            Log.Warning($"[Soak] the victory popup of {type} level {next - 1} never led to level {next}; up: {OpenPopups()}");
                        }
                    }
                    else host.Step(30);
                    return;
                }
                run.Lost++;
                if (FindLosePopup() is not { } popup)
                {
                    run.Stuck++;
                    Log.Warning($"[Soak] {Describe()} was lost with no lose popup to answer");
                    return;
                }
                if (revives == RevivesPerLevel)
                {
                    popup.OnRestartBtnClicked();
                    host.Step(5);
                    return;
                }
                data.ItemRevive += 1;
                popup.OnReviveButtonClicked();
                if (!host.RunUntil(() => flow.gameState == GameState.Playing, 600))
                {
                    // A board that has no playable layout returns to its mode's screen with a fresh level.
                    host.Step(5);
                    return;
                }
                host.Step(30);
                run.Revived++;
                CheckStart();
            }
        }

        private void StartNextLevel()
        {
            UIManager.Instance?.HomePanelController?.gameObject.SetActive(false);
            switch (type)
            {
                case LevelType.DailyChallenge:
                    dailyLevel++;
                    flow.StartLevel(type, dailyLevel, InGameScreenId.home_screen);
                    break;
                case LevelType.Journey:
                    var journey = data.Journey!;
                    if (journey.Level > Tilvano.Game.Board.Config.GameConfig.Instance.JourneyLevelCount(journey.Id))
                    {
                        // Every level of this journey is played: the next journey begins.
                        journey.End();
                        journey.Reset();
                    }
                    DataManager.stageJourney = 1;
                    flow.StartLevel(type, journey.Level, InGameScreenId.journey_screen);
                    break;
                default:
                    flow.StartLevel(type, data.Level, InGameScreenId.home_screen);
                    break;
            }
        }

        // Presses the victory popup's collect button when it offers one; never ends the wait by itself.
        private bool CollectGift()
        {
            if (flow.PopupVictory is { IsAlive: true, btnCollect: { } collect } && Pressable(collect)) collect.Press();
            // What a player meets between a win and the victory: the streak's day (and its gift box) and the rating prompt.
            var world = host.World;
            if (world.FindFirstObjectByType<Tilvano.Game.Meta.Streak.PopupDailyStreakController>() is { continueButton: { } next } && Pressable(next)) next.Press();
            if (world.FindFirstObjectByType<Tilvano.Game.Meta.Rewards.PopupGiftOpenController>() is { collectButton: { } take } && Pressable(take)) take.Press();
            if (Tilvano.Game.Ads.RateUsManager.Instance is { IsAlive: true } rating && rating.gameObject.activeInHierarchy) rating.OnButtonBackClicked();
            // The special-tile challenge's start and its rank change after a win that collected its tiles.
            foreach (var button in world.FindObjectsByType<Tilvano.Engine.UI.Button>())
                if (button.gameObject.name is Tilvano.Game.Meta.Challenge.Views.PopupSpecialTileChallengeStartTemplate.OKButtonName
                        or Tilvano.Game.Meta.Challenge.Views.PopupSpecialTileChallengeChangeRankTemplate.ContinueButtonName && Pressable(button))
                    button.Press();
            return false;
        }

        private static bool Pressable(Tilvano.Engine.UI.Button button) => button.gameObject.activeInHierarchy && button.enabled && button.interactable;

        private PopupLose? FindLosePopup() =>
            flow.PopupLose is { IsAlive: true } known ? known : host.World.FindFirstObjectByType<PopupLose>(includeInactive: true);

        private string Describe() => $"{flow.levelType} level {flow.level}";

        // A board starts sound: an even number of tiles, each on its own cell, and the level record holds
        // the same tiles, so a restart of the game would resume exactly this board.
        private void CheckStart()
        {
            if (flow.MatchGrid?.matchGridTile is not { } model)
            {
                run.Broken++;
                Log.Warning($"[Soak] {Describe()} has no board");
                return;
            }
            var tiles = model.GetAllTiles();
            var cells = new HashSet<GridPos>();
            var overlap = tiles.Any(tile => !cells.Add(tile.GridPos));
            var count = model.CountAllTilesNotObstacle();
            var recorded = data.CurrentLevelPlayingInfo?.GetTilesNotObstacle().Count;
            if (!overlap && count % 2 == 0 && recorded == count) return;
            run.Broken++;
            Log.Warning($"[Soak] {Describe()} starts broken: {count} tiles, record {recorded}, two on one cell: {overlap}");
        }
    }

    private sealed class ErrorCounter : ILogSink
    {
        public int Count;

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            Interlocked.Increment(ref Count);
            if (Count <= 3) Console.WriteLine("soak error: " + message.Split('\n')[0]);
        }
    }

    /// <summary>The popups on screen, for a line about a level that did not go on.</summary>
    private static string OpenPopups() =>
        string.Join(", ", GameSession.World.FindObjectsByType<Tilvano.Game.Core.Popups.PopupBaseController>().Where(p => p.gameObject.activeInHierarchy).Select(p => p.gameObject.name)) is { Length: > 0 } names ? names : "none";
}
