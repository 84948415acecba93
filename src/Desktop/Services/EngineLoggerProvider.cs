/*
 * Bridges Microsoft.Extensions.Logging to the engine's static log, dropping category, event id and
 * scopes.
 */
using Microsoft.Extensions.Logging;
using EngineLog = Engine.Diagnostics.Log;

namespace Desktop.Services;

/// <summary>Sends the in-process services' log lines to the game's log; their own lines are masked already.</summary>
public sealed class EngineLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger();

    public void Dispose()
    {
    }

    private sealed class Logger : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Log does not repeat this test, so filtering depends on the caller asking first.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // An exception shows only as far as the formatter writes it into the text.
            var line = "Services: " + formatter(state, exception);
            // Critical is logged as Error too, while Information goes down to Debug.
            if (logLevel >= LogLevel.Error) EngineLog.Error(line);
            else if (logLevel == LogLevel.Warning) EngineLog.Warning(line);
            else EngineLog.Debug(line);
        }
    }
}
