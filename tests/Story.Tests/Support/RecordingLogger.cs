/*
 * Keeps each log entry in memory, whatever its level, as one string in call order, such as
 * "Warning: text"; an exception shows only if the formatter includes it.
 */
using Microsoft.Extensions.Logging;
using Vastrel.Story.Engine;

namespace Vastrel.Story.Tests;

internal sealed class RecordingLogger : ILogger<StoryEngine>
{
    public List<string> Lines { get; } = [];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter) => Lines.Add($"{logLevel}: {formatter(state, exception)}");
}
