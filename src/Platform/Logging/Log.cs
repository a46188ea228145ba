using System.Runtime.CompilerServices;
using Vastrel.Platform.Frames;

namespace Vastrel.Platform.Logging;

/// <summary>
/// The log of the game that is running on this thread. Outside a frame loop nothing is kept. A line of a kind that has
/// come many times already is counted rather than written.
/// </summary>
public static class Log
{
    private static readonly ConditionalWeakTable<FrameLoop, RepeatedLines> REPEATED = [];

    public static void Info(string message) => Write(Severity.Info, message);

    public static void Warning(string message) => Write(Severity.Warning, message);

    public static void Error(string message) => Write(Severity.Error, message);

    public static void Exception(Exception exception) => Write(Severity.Exception, exception.ToString());

    private static void Write(Severity severity, string message)
    {
        if (SynchronizationContext.Current is not FrameLoop loop)
            return;

        var entry = new LogEntry(severity, message);
        if (REPEATED.GetValue(loop, static loop => new(loop)).Admit(entry))
            loop.Write(entry);
    }
}
