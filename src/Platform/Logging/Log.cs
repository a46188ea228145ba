using Vastrel.Platform.Frames;

namespace Vastrel.Platform.Logging;

/// <summary>The log of the game that is running on this thread. Outside a frame loop nothing is kept.</summary>
public static class Log
{
    public static void Info(string message) => Write(Severity.Info, message);

    public static void Warning(string message) => Write(Severity.Warning, message);

    public static void Error(string message) => Write(Severity.Error, message);

    public static void Exception(Exception exception) => Write(Severity.Exception, exception.ToString());

    private static void Write(Severity severity, string message) =>
        (SynchronizationContext.Current as FrameLoop)?.Write(new LogEntry(severity, message));
}
