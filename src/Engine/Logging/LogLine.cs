using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>One line a <see cref="MemoryLogSink"/> received: level, category and the message verbatim.</summary>
public sealed record LogLine(LogLevel Level, string Category, string Message)
{
    /// <summary>The exception logged with the line, if any. Not part of equality, so tests compare texts.</summary>
    public Exception? Exception { get; init; }

    public bool Equals(LogLine? other) =>
        other is not null && Level == other.Level && Category == other.Category && Message == other.Message;

    public override int GetHashCode() => HashCode.Combine(Level, Category, Message);

    public override string ToString() => $"{LineConsoleFormatter.LevelName(Level)}: {Category}: {Message}";
}
