/*
 * Hands log entries of error level or above, as text with any exception, to the given callback.
 * One object serves as provider and as logger for every category, so all entries meet in Log.
 */
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Chimefall.Playtest.Harness;

/// <summary>Passes on what the server logs as an error.</summary>
sealed class ServerErrors(Action<string> report) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Checked again here, since a caller may log without asking IsEnabled first.
        if (IsEnabled(logLevel))
            report($"server: {formatter(state, exception)} {exception}");
    }

    public void Dispose() { }
}
