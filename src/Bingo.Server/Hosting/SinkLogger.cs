/*
 * Turns each log entry into one string for the sink, with a single object acting as provider and
 * as the logger of every category, so category names and event ids are dropped.
 */
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Hosting;

/// <summary>Hands every log line to whoever started the server.</summary>
internal sealed class SinkLogger(Action<LogLevel, string> sink) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        sink(logLevel, exception is null ? formatter(state, null) : $"{formatter(state, exception)}\n{exception}");

    public void Dispose()
    {
    }
}
