using Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Game.Tests.Framework.Core;

/// <summary>The engine's in-memory log: every line as "level: category: message", for exact assertions.</summary>
public sealed class TestLogs : ILogFactory
{
    private readonly LogFactory m_factory;

    public TestLogs() => m_factory = LogFactory.CreateMemory(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<string> Lines => Sink.Lines.Select(l => l.ToString()).ToArray();

    /// <summary>The messages of one level: "info", "warning" or "error".</summary>
    public IReadOnlyList<string> At(string level) => Sink.MessagesAt(level switch
    {
        "info" => LogLevel.Information,
        "warning" => LogLevel.Warning,
        _ => LogLevel.Error,
    });

    public ILog Create(string category) => m_factory.Create(category);
}
