using Tilvano.Engine.Scene;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Reads the level groups and levels the main configuration names, a few files a frame, after the game has
/// drawn its first frame: start-up waits for none of them, a level is usually read before it is played, and a
/// damaged file is named in the log within the first seconds of a run, as if all had been read at start.
/// Stops by itself once every slot has been read.
/// </summary>
public sealed class ContentReader : Component
{
    /// <summary>Files read in one frame: the shipped content is read within about 200 frames.</summary>
    public const int SlotsPerFrame = 10;

    private IEnumerator<bool>? reading;
    private bool pastFirstFrame;

    protected override void Update()
    {
        // The first frame builds every screen: the reading starts on the next one.
        if (!pastFirstFrame)
        {
            pastFirstFrame = true;
            return;
        }
        if (GameConfig.Loaded is not { } config) return;
        reading ??= Read(config).GetEnumerator();
        for (var i = 0; i < SlotsPerFrame; i++)
            if (!reading.MoveNext())
            {
                enabled = false;
                return;
            }
    }

    // One step per slot read; a group's levels follow the group.
    private static IEnumerable<bool> Read(GameConfig config)
    {
        foreach (var list in config.GroupLists())
            for (var g = 0; g < list.Count; g++)
            {
                var group = list[g];
                yield return true;
                if (group == null) continue;
                for (var l = 0; l < group.levelConfigs.Count; l++)
                {
                    _ = group.levelConfigs[l];
                    yield return true;
                }
            }
    }
}
