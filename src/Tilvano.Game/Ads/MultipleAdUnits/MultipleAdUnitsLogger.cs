using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>The pool's diagnostic log. Callers check the test mode first, so with it off no text is even built.</summary>
public static class MultipleAdUnitsLogger
{
    public const string Tag = "[MultipleAdUnits]";

    public static void TestLog(string message) => Log.Info($"{Tag} {Now()} {message}");

    public static void TestLogError(string message) => Log.Error($"{Tag} {Now()} {message}");

    /// <summary>The position of the first entry that is <paramref name="record"/> itself, -1 when absent.</summary>
    public static int IndexOfId(LinkedList<AdUnitId> list, AdUnitId record)
    {
        var index = 0;
        for (var node = list.First; node != null; node = node.Next, index++)
            if (ReferenceEquals(node.Value, record)) return index;
        return -1;
    }

    private static string Now() => GameSession.IsBound ? GameSession.World.Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss") : "";
}
