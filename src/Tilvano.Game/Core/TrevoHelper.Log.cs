/*
 * Builds tagged text for the engine's log; the debug, warning and error methods drop their message
 * unless the caller passes force, while LogStep writes unconditionally and without the class
 * prefix.
 */
using System.Runtime.CompilerServices;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Core;

public sealed partial class TrevoHelper
{
    /// <summary>Logs "[TrevoHelper] tag: message" only when <paramref name="force"/> is set.</summary>
    public static void DebugLog(string msg, string tag = "", bool force = false, bool withStackTrace = false, bool withLineDetails = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string member = "")
    {
        // Leaving here skips the stack trace and formatting, but the caller has already built its
        // msg argument.
        if (!force) return;
        var message = WithStackTrace(msg, withStackTrace);
        // The compiler fills these values at the call site, so a wrapper that doesn't pass them on
        // is reported instead of its own caller.
        if (withLineDetails) message += $"__File: {Path.GetFileName(file)}, Line: {line}, Member: {member}";
        Log.Info(Line(tag, message));
    }

    public static void WarningLog(string msg, string tag = "", bool force = false, bool withStackTrace = false)
    {
        if (force) Log.Warning(Line(tag, WithStackTrace(msg, withStackTrace)));
    }

    public static void ErrorLog(string msg, string tag = "", bool force = false, bool withStackTrace = false)
    {
        if (force) Log.Error(Line(tag, WithStackTrace(msg, withStackTrace)));
    }

    /// <summary>Always logs "[file:line] member() => Step: step".</summary>
    public static void LogStep(string stepName, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string member = "") =>
        Log.Info($"[{Path.GetFileName(file)}:{line}] {member}() => Step: {stepName}");

    /// <summary>
    /// An empty tag keeps its colon: "hit" becomes "[TrevoHelper] : hit".
    /// </summary>
    private static string Line(string tag, string message) => "[TrevoHelper] " + tag + ": " + message;

    /// <summary>
    /// The trace text is requested only when the flag is set.
    /// </summary>
    private static string WithStackTrace(string msg, bool withStackTrace) =>
        withStackTrace ? msg + "__Stack Trace:" + Log.StackTraceText() : msg;
}
