using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary><see cref="ILog"/> over a Microsoft.Extensions.Logging logger. Use it through <see cref="ILog"/>.</summary>
public sealed class Log : ILog
{
    // The message is the state and the formatter hands it back untouched, so braces in a given text
    // are never read as a message template.
    private static readonly Func<string, Exception?, string> s_verbatim = static (message, _) => message;

    private readonly ILogger m_logger;

    public Log(ILogger logger, string category)
    {
        m_logger = logger;
        Category = category;
    }

    public string Category { get; }

    // Explicit: a member may not share the type's name. Callers hold an ILog.
    void ILog.Log(string message) => Write(LogLevel.Information, message, null);

    public void Warning(string message) => Write(LogLevel.Warning, message, null);

    public void Error(string message) => Write(LogLevel.Error, message, null);

    public void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, exception.Message, exception);
    }

    private void Write(LogLevel level, string message, Exception? exception)
    {
        ArgumentNullException.ThrowIfNull(message);
        m_logger.Log(level, default, message, exception, s_verbatim);
    }
}
