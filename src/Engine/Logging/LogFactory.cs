using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Engine.Logging;

/// <summary>
/// Owns the Microsoft.Extensions.Logging factory behind every <see cref="ILog"/> of a run.
/// Dispose it at exit: the console output is written on a background queue that disposing drains.
/// </summary>
public sealed class LogFactory : ILogFactory, IDisposable
{
    private readonly ILoggerFactory m_factory;

    public LogFactory(ILoggerFactory factory) => m_factory = factory;

    /// <summary>The app's log: one plain line per message on the console, information and above.</summary>
    public static LogFactory CreateConsole(LogLevel minimumLevel = LogLevel.Information) =>
        new(LoggerFactory.Create(builder => builder
            .SetMinimumLevel(minimumLevel)
            .AddConsole(options => options.FormatterName = LineConsoleFormatter.FormatterName)
            .AddConsoleFormatter<LineConsoleFormatter, ConsoleFormatterOptions>()));

    /// <summary>A log that keeps every line, of every level, in <paramref name="sink"/>.</summary>
    public static LogFactory CreateMemory(MemoryLogSink sink) =>
        new(LoggerFactory.Create(builder => builder
            .SetMinimumLevel(LogLevel.Trace)
            .AddProvider(sink)));

    public ILog Create(string category)
    {
        ArgumentNullException.ThrowIfNull(category);
        return new Log(m_factory.CreateLogger(category), category);
    }

    public void Dispose() => m_factory.Dispose();
}
