using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using PreferencesWriter;

namespace Engine.Tests.Storage;

/// <summary>Kills a process that is writing to the store and checks what the next run finds.</summary>
public sealed class WriterCrashTests : IDisposable
{
    private const int ReportedBeforeKill = 150;
    private const int MaxWrites = 100_000;

    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Killing_the_writer_loses_at_most_the_write_in_flight_and_never_corrupts()
    {
        var path = m_folder.File(SqlitePreferences.FileName);

        var reported = RunWriterAndKill(path, ReportedBeforeKill);

        Assert.Equal(ReportedBeforeKill, reported);
        var sink = new MemoryLogSink();
        using var logs = LogFactory.CreateMemory(sink);
        using var store = SqlitePreferences.Open(path, logs.Create("Storage"));
        Assert.Empty(sink.Lines);
        Assert.Equal(path, store.FilePath);

        // Every committed write is there; the one in flight when the kill came left its key whole,
        // holding either the write it replaced or itself.
        var last = store.GetInt(Payload.LastKey, -1);
        Assert.InRange(last, reported, MaxWrites - 1);
        for (var i = last - Payload.Ring + 2; i <= last; i++)
        {
            Assert.Equal(Payload.For(i), store.GetString(Payload.Key(i)));
        }

        var inFlight = store.GetString(Payload.Key(last + 1));
        Assert.True(inFlight == Payload.For(last + 1) || inFlight == Payload.For(last + 1 - Payload.Ring),
            $"key {Payload.Key(last + 1)} holds a torn value after write {last}");
    }

    /// <summary>Starts the writer, reads its reports up to <paramref name="killAfter"/>, kills it mid-stream.</summary>
    private static int RunWriterAndKill(string storePath, int killAfter)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PreferencesWriter.dll"));
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(MaxWrites.ToString(CultureInfo.InvariantCulture));

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("writer did not start");
        var reported = -1;
        try
        {
            // Ends early only if the writer died by itself; the assertion on the count then fails.
            while (reported < killAfter && writer.StandardOutput.ReadLine() is { } line)
            {
                reported = int.Parse(line["committed ".Length..], CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            writer.Kill();
            writer.WaitForExit();
        }

        return reported;
    }
}
