using Microsoft.Extensions.Logging;
using GameLog = Vastrel.Platform.Logging.Log;

namespace Core;

/// <summary>Passes levelled log lines on to the game's log at their own level, each with the name of its writer.</summary>
public sealed class Logger<T> : ILogger<T>
{
    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var line = $"[{typeof(T).Name}] {formatter(state, exception)}";
        if (exception is not null)
            line += $"\n{exception.Message}";

        switch (logLevel)
        {
            case LogLevel.Warning:
                GameLog.Warning(line);
                break;
            case LogLevel.Error or LogLevel.Critical:
                GameLog.Error(line);
                break;
            case not LogLevel.None:
                GameLog.Info(line);
                break;
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;
}
