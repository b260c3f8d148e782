using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Keeps every logged line in memory, in order, so tests can assert exact lines.
/// Lines may arrive from any thread; reads return a snapshot.
/// </summary>
public sealed class MemoryLogSink : ILoggerProvider
{
    private readonly List<LogLine> m_lines = new();
    private readonly Lock m_gate = new();

    /// <summary>Every line so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (m_gate) return m_lines.ToArray(); }
    }

    /// <summary>The messages logged at <paramref name="level"/>, oldest first.</summary>
    public IReadOnlyList<string> MessagesAt(LogLevel level)
    {
        lock (m_gate) return m_lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();
    }

    public void Clear()
    {
        lock (m_gate) m_lines.Clear();
    }

    ILogger ILoggerProvider.CreateLogger(string categoryName) => new SinkLogger(this, categoryName);

    void IDisposable.Dispose() { }

    private void Add(LogLine line)
    {
        lock (m_gate) m_lines.Add(line);
    }

    private sealed class SinkLogger(MemoryLogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            sink.Add(new LogLine(logLevel, category, formatter(state, exception)) { Exception = exception });
        }
    }
}
