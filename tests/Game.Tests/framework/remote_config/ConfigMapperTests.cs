/*
 * Checks how ConfigMapper writes remote texts into the fields of configuration objects and what it
 * does with a text that does not parse. Tests pass instances and key/text pairs to one mapper,
 * then look at the fields, the returned issues and the lines in the memory log sink. The mapper
 * keeps the last good value of a key between calls, so the fallback tests first apply a good value
 * to one instance and then a bad or missing one to another.
 */
using Engine.Logging;
using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;
using Microsoft.Extensions.Logging;
using static Game.Tests.Framework.RemoteConfig.TestConfigs;

namespace Game.Tests.Framework.RemoteConfig;

public sealed class ConfigMapperTests : IDisposable
{
    private readonly MemoryLogSink m_sink = new();
    private readonly LogFactory m_logs;
    private readonly ConfigMapper m_mapper;

    public ConfigMapperTests()
    {
        m_logs = LogFactory.CreateMemory(m_sink);
        m_mapper = new ConfigMapper(m_logs.Create("RemoteConfig"));
    }

    public class Banner : Korva.Core.RemoteConfigs.RemoteConfig
    {
        [RemoteEnumField("banner_position", typeof(Side))] public Side Position = Side.Left;
        [RemoteStringField("banner_name")] public string Name = "";
    }

    public void Dispose() => m_logs.Dispose();

    /// <summary>
    /// Builds the value set from pairs; a key given twice makes ToDictionary throw.
    /// </summary>
    private static RemoteConfigValues Values(params (string Key, string Text)[] values) =>
        new(values.ToDictionary(v => v.Key, v => v.Text));

    [Fact]
    public void Values_that_parse_are_set_and_absent_keys_change_nothing()
    {
        var config = new Basic();

        var issues = m_mapper.SetRemappedData(new[] { config }, Values(("count", "9"), ("side", "Right"), ("ids", "[5]")));

        Assert.Empty(issues);
        // Only count, side and ids were sent, so Delay and Title still hold their defaults, 1.5
        // and "start".
        Assert.Equal((9, 1.5f, Side.Right, "start"), (config.Count, config.Delay, config.Side, config.Title));
        Assert.Equal(new[] { 5 }, config.Ids);
        Assert.Empty(m_sink.Lines);
    }

    [Fact]
    public void A_value_that_does_not_parse_keeps_the_field_and_says_so()
    {
        var config = new Basic();

        var issues = m_mapper.SetRemappedData(new[] { config }, Values(("count", "four")));

        // No good value of count came earlier, so there is nothing to fall back on: the field
        // keeps its default of 4, a warning is logged, and no issue is returned.
        Assert.Empty(issues);
        Assert.Equal(4, config.Count);
        Assert.Equal(new[] { "Remote config value of count does not parse: four. Basic.Count keeps its value." },
            m_sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_bad_value_later_in_the_run_gets_the_last_good_one_and_is_reported()
    {
        var first = new Basic();
        var second = new Basic();
        // Gives the mapper good values to remember. The title arrives in quotes, which are
        // stripped: the value kept is menu.
        m_mapper.SetRemappedData(new[] { first }, Values(("count", "9"), ("title", "\"menu\"")));

        var issues = m_mapper.SetRemappedData(new[] { second }, Values(("count", "nine"), ("title", "")));

        // The second instance gets 9, the remembered value, not its own default of 4. An empty
        // title counts as a bad value as well and falls back to menu.
        Assert.Equal((9, "menu"), (second.Count, second.Title));
        Assert.Equal(new[] { new RemoteConfigIssue("count", "nine", "9"), new RemoteConfigIssue("title", "", "menu") }, issues);
        Assert.Contains("Remote config issue: parameter_name: count, received_value: nine, applied_value: 9", m_sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void An_enum_fallback_is_kept_as_its_member_name_so_it_applies_again()
    {
        var configs = new[] { new Banner(), new Banner(), new Banner() };
        // Slicing copies references, so the configs array sees the changes made to each slice.
        m_mapper.SetRemappedData(configs[..1], Values(("banner_position", "Right")));

        m_mapper.SetRemappedData(configs[1..2], Values(("banner_position", "2")));
        // Lower-case "right" does not match the member name, so the remembered Right is applied
        // and reported as an issue.
        var issues = m_mapper.SetRemappedData(configs[2..], Values(("banner_position", "right")));

        Assert.All(configs, c => Assert.Equal(Side.Right, c.Position));
        Assert.Equal(new RemoteConfigIssue("banner_position", "right", "Right"), Assert.Single(issues));
    }

    [Fact]
    public void A_string_fallback_keeps_backslashes_and_inner_quotes()
    {
        var configs = new[] { new Banner(), new Banner(), new Banner() };
        m_mapper.SetRemappedData(configs[..1], Values(("banner_name", "a\\b \"c\"d")));

        // The key is missing altogether here, yet both remaining instances get the remembered
        // name. An absent key leaves a field alone only when no good value came before it.
        m_mapper.SetRemappedData(configs[1..], Values());

        Assert.All(configs, c => Assert.Equal("a\\b \"c\"d", c.Name));
    }

    [Fact]
    public void Suffixed_instances_read_their_own_keys()
    {
        var inters = new Suffixed { Id = "inters_cooldown" };
        var rewards = new Suffixed { Id = "rewards_video_cooldown" };

        // WithSuffix reads the key made of "k_" and the instance's Id, so the two instances get 30
        // and 90, while both read the shared key "plain".
        m_mapper.SetRemappedData(new[] { inters, rewards },
            Values(("k_inters_cooldown", "30"), ("k_rewards_video_cooldown", "90"), ("plain", "5")));

        Assert.Equal((30f, 5f, 90f, 5f), (inters.WithSuffix, inters.WithoutSuffix, rewards.WithSuffix, rewards.WithoutSuffix));
    }

    [Fact]
    public void The_mapping_sets_private_fields_of_base_classes_too()
    {
        var config = new Derived();

        m_mapper.SetRemappedData(new[] { config }, Values(("own_private", "30"), ("base_private", "10"), ("base_protected", "20")));

        Assert.Equal((30, 10, 20), (config.Own, config.Private, config.Protected));
    }

    [Fact]
    public void A_binding_that_does_not_fit_is_logged_once_and_does_not_stop_the_walk()
    {
        var config = new Mismatched();

        m_mapper.SetRemappedData(new[] { config, new Mismatched() }, Values(("before", "1"), ("wrong", "2"), ("after", "3")));

        // The wrong binding leaves its field at 0, and the binding after it is still applied.
        Assert.Equal((1, 0, 3), (config.Before, config.Wrong, config.After));
        // Two instances were mapped, and an odd count cannot be one set of messages repeated for
        // each of them.
        Assert.Equal(3, m_sink.MessagesAt(LogLevel.Error).Count);
    }
}
