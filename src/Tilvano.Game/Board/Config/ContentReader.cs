using Tilvano.Engine.Scene;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Checks the level groups and levels the main configuration names, a few files a frame, after the game has drawn
/// its first frame: start-up waits for none of them, and a damaged file is named in the log within the first
/// seconds of a run, as if all had been read at start. A sound file is not kept: it is read again when first
/// needed, so the walk leaves nothing behind for the collector to carry while the player plays (keeping the
/// groups and levels made each young collection of those seconds copy them, a few milliseconds each).
/// What it learns of each group's levels is kept (a few numbers a group), so the start of a main-mode level reads
/// its own group's file and not every one before it. Stops by itself once every slot has been walked. The files are read and the levels parsed on a worker a few
/// slots ahead of the walk (<see cref="AssetReadAhead"/>), so a frame of the walk mostly checks finished levels.
/// </summary>
public sealed class ContentReader : Component
{
    /// <summary>Files read in one frame: the shipped content is read within about 200 frames.</summary>
    public const int SlotsPerFrame = 10;

    /// <summary>
    /// Frames the walk may wait, in all, for the worker to reach the next slot instead of reading it on the main
    /// thread (the worker starts with the walk, so its first frames would otherwise read ten files themselves).
    /// Bounded, so a slow worker delays the naming of a damaged file by half a second at most.
    /// </summary>
    public const int MaxFramesWaitingForWorker = 30;

    /// <summary>
    /// Frames before the walk begins: the first one builds every screen, the services' start fills the few after
    /// it (a part a frame), and the loading bar rasterises the hub's texts from its fifth frame for about thirty:
    /// the walk's own set-up and its first group (about 2 ms each, code run for the first time)
    /// come once those are done, not on top of them.
    /// </summary>
    public const int FramesBeforeReading = 45;

    private IEnumerator<bool>? reading;
    private AssetLoader? readingAhead;
    private int framesWaited;

    protected override void Update()
    {
        if (framesWaited < FramesBeforeReading)
        {
            framesWaited++;
            return;
        }
        if (GameConfig.Loaded is not { } config) return;
        reading ??= Read(config).GetEnumerator();
        for (var i = 0; i < SlotsPerFrame; i++)
        {
            if (!reading.MoveNext())
            {
                config.EveryGroupLookedAt = true;
                StopReadingAhead();
                enabled = false;
                return;
            }
            // False: the worker has not reached the next slot yet; the walk goes on next frame.
            if (!reading.Current) return;
        }
    }

    protected override void OnDestroy() => StopReadingAhead();

    private void StopReadingAhead()
    {
        readingAhead?.StopReadingAhead();
        readingAhead = null;
    }

    // One step (true) per slot read; a group's levels follow the group. The worker is told of every slot walked.
    // Before a slot the worker has not reached, the walk waits a frame (false), within its waiting budget.
    private IEnumerable<bool> Read(GameConfig config)
    {
        var lists = new List<AssetList<LevelGroupConfig>>();
        foreach (var list in config.GroupLists()) lists.Add(list);
        var paths = new List<string?>();
        foreach (var list in lists)
        {
            readingAhead ??= list.Loader;
            for (var g = 0; g < list.Count; g++) paths.Add(list.PathAt(g));
        }
        var ahead = readingAhead?.StartReadingAhead(paths);
        var walked = 0;
        var waitsLeft = MaxFramesWaitingForWorker;
        bool WorkerBehind() => ahead != null && waitsLeft > 0 && walked >= ahead.SlotsDone && !ahead.Completion.IsCompleted;
        foreach (var list in lists)
            for (var g = 0; g < list.Count; g++)
            {
                for (; WorkerBehind(); waitsLeft--) yield return false;
                var group = list.Check(g);
                if (group != null) config.NoteLevelsServed(list.PathAt(g), group);
                ahead?.Walked();
                walked++;
                yield return true;
                if (group == null) continue;
                for (var l = 0; l < group.levelConfigs.Count; l++)
                {
                    for (; WorkerBehind(); waitsLeft--) yield return false;
                    group.levelConfigs.Check(l);
                    ahead?.Walked();
                    walked++;
                    yield return true;
                }
            }
    }
}
