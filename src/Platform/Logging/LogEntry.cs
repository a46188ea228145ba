/*
 * Pairs a message with the severity that RepeatedLines also counts by.
 */
namespace Vastrel.Platform.Logging;

public enum Severity
{
    Info,
    Warning,
    Error,
    Exception,
}

public sealed record LogEntry(Severity Severity, string Message);
