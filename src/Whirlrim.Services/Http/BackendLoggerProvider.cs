using Microsoft.Extensions.Logging;

namespace Whirlrim.Services.Http;

/// <summary>
/// Hands the framework's warnings to the backend's log. Only the message's text goes on, never its state, scopes or
/// exception details, which may hold a request's path.
/// </summary>
internal sealed class BackendLoggerProvider(Action<string> log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);

    public void Dispose()
    {
    }

    sealed class Logger(Action<string> log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            string name = eventId.Name ?? eventId.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            log($"Backend - {category}: {logLevel} ({name}){(exception is null ? "" : ": " + exception.GetType().Name)}");
        }
    }
}
