using Microsoft.Extensions.Logging;
using GameLog = Vastrel.Platform.Logging.Log;

namespace Core;

/// <summary>Passes levelled log lines on to the game's log, each as information with its level in the text.</summary>
public sealed class Logger<T> : ILogger<T>
{
    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        GameLog.Info($"[{logLevel}] [{typeof(T).Name}] {formatter(state, exception)}\n{exception?.Message}");

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;
}
