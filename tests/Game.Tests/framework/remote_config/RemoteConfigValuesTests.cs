/*
 * Checks how RemoteConfigValues turns one JSON object into texts looked up by key. Parse throws on
 * anything that is not exactly one object, while LoadFile reports a missing or broken file as one
 * logged error and returns an empty set, so its caller needs no exception handling for those two
 * cases.
 */
using Engine.Logging;
using Korva.Core.RemoteConfigs;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;

namespace Game.Tests.Framework.RemoteConfig;

public class RemoteConfigValuesTests
{
    [Fact]
    public void Strings_are_taken_as_written_and_other_values_as_their_json()
    {
        var values = RemoteConfigValues.Parse("""
            {
              "count_mistakes": 5,
              "delay_to_start_hint_tutorial": 2.5,
              "use_mistakes": true,
              "levels_remote_list": "2026-01-01T00:00:00Z",
              "quoted": "\"x\"",
              "interstitial_data": [ { "a": 1 } ],
              "gone": null
            }
            """);

        Assert.Equal("5", values.GetValue("count_mistakes"));
        Assert.Equal("2.5", values.GetValue("delay_to_start_hint_tutorial"));
        Assert.Equal("true", values.GetValue("use_mistakes"));
        // Json.NET by default turns date-like strings into dates, which would change this text, so
        // the parse has to keep such strings as written.
        Assert.Equal("2026-01-01T00:00:00Z", values.GetValue("levels_remote_list"));
        // Only the JSON string's own delimiters go; the escaped quotes belong to the value and
        // stay.
        Assert.Equal("\"x\"", values.GetValue("quoted"));
        Assert.Equal("[{\"a\":1}]", values.GetValue("interstitial_data"));
        Assert.Equal("", values.GetValue("gone"));
        Assert.Equal("", values.GetValue("absent"));
        // Seven properties go in and six are counted: the null one is not kept, so looking it up
        // gives the same result as an absent key.
        Assert.Equal(6, values.Count);
    }

    /// <summary>
    /// The rows are an array at the root, extra content after a complete object, and an object that
    /// is cut off.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": 1 } {")]
    [InlineData("{ \"a\": ")]
    public void Text_that_is_not_one_object_is_refused(string json)
    {
        Assert.ThrowsAny<JsonException>(() => RemoteConfigValues.Parse(json));
    }

    [Fact]
    public void A_missing_or_broken_file_gives_no_values_and_one_error()
    {
        var sink = new MemoryLogSink();
        using var logs = LogFactory.CreateMemory(sink);
        var path = Path.Combine(Path.GetTempPath(), $"remote-{Guid.NewGuid():N}.json");

        // The fresh GUID in the name means nothing exists at the path yet, so this load has to run
        // before the write below.
        var missing = RemoteConfigValues.LoadFile(path, logs.Create("RemoteConfig"));
        File.WriteAllText(path, "{ broken");
        try
        {
            var broken = RemoteConfigValues.LoadFile(path, logs.Create("RemoteConfig"));
            Assert.Equal((0, 0), (missing.Count, broken.Count));
        }
        finally
        {
            File.Delete(path);
        }

        Assert.Equal(2, sink.MessagesAt(LogLevel.Error).Count);
        Assert.All(sink.MessagesAt(LogLevel.Error), m => Assert.StartsWith($"The remote config file {path} could not be read", m));
    }
}
