/*
 * Checks what the logging wrapper records and how the console formatter writes it. The first tests
 * send messages through a LogFactory that writes to a MemoryLogSink and then read the sink's
 * lines. The console tests bypass the factory and hand a LogEntry straight to LineConsoleFormatter
 * with a StringWriter.
 */
using Engine.Logging;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly MemoryLogSink m_sink = new();
    private readonly LogFactory m_logs;

    public LogTests() => m_logs = LogFactory.CreateMemory(m_sink);

    public void Dispose() => m_logs.Dispose();

    [Fact]
    public void Each_call_is_one_line_with_its_level_category_and_text()
    {
        var log = m_logs.Create("Audio");

        log.Log("CreatePooledItem");
        log.Warning("Can't play sound because cooldown in progress");
        log.Error("Ad failed");

        Assert.Equal(
        [
            new LogLine(LogLevel.Information, "Audio", "CreatePooledItem"),
            new LogLine(LogLevel.Warning, "Audio", "Can't play sound because cooldown in progress"),
            new LogLine(LogLevel.Error, "Audio", "Ad failed"),
        ], m_sink.Lines);
    }

    /// <summary>
    /// Braces, placeholders and line breaks have to come through untouched. A message treated as a
    /// format template could have its doubled braces collapsed or fail on the unmatched one.
    /// </summary>
    [Theory]
    [InlineData("Error on load {0} by key '{1}': {2}\r\n{3}")]
    [InlineData("{Name} {{braces}} {")]
    [InlineData("line one\nline two")]
    [InlineData("")]
    public void Messages_stay_verbatim(string message)
    {
        m_logs.Create("Storage").Error(message);

        Assert.Equal(message, Assert.Single(m_sink.Lines).Message);
    }

    [Fact]
    public void An_exception_logs_its_message_as_an_error_with_the_exception_attached()
    {
        var failure = new InvalidOperationException("Name null for type {0}");

        m_logs.Create("Injection").Exception(failure);

        var line = Assert.Single(m_sink.Lines);
        // The expected line carries no exception and still compares equal, so LogLine equality
        // leaves Exception out. That is why the next assertion checks the exception separately, by
        // reference.
        Assert.Equal(new LogLine(LogLevel.Error, "Injection", "Name null for type {0}"), line);
        Assert.Same(failure, line.Exception);
        Assert.Equal(["Name null for type {0}"], m_sink.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void The_console_format_is_one_plain_line_per_message()
    {
        var writer = new StringWriter();
        // The formatter delegate returns the state unchanged, so "{sound}" would be altered only
        // by LineConsoleFormatter itself.
        var entry = new LogEntry<string>(LogLevel.Warning, "Audio", default, "No {sound} device", null,
            (state, _) => state);

        new LineConsoleFormatter().Write(entry, null, writer);

        Assert.Equal("warning: Audio: No {sound} device\n", writer.ToString());
    }

    [Fact]
    public void The_console_format_puts_an_exception_below_its_line()
    {
        var writer = new StringWriter();
        var failure = new InvalidOperationException("boom");
        var entry = new LogEntry<string>(LogLevel.Error, "Game", default, "boom", failure, (state, _) => state);

        new LineConsoleFormatter().Write(entry, null, writer);

        // The line ends are a literal "\n" on every platform, where the writer's own default would
        // be "\r\n" on Windows.
        Assert.Equal($"error: Game: boom\n{failure}\n", writer.ToString());
    }
}
