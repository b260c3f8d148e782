/*
 * Pins down the remote keys that the game's configurations bind, with their kinds and code
 * defaults, and checks which source wins for a field. The first two tests find the configuration
 * types by reflection and read their bindings, so a new configuration is covered without being
 * listed by type. The others work on GamePlayConfig alone, filling it from asset JSON and from
 * remote values through a ConfigMapper.
 */
using Engine.Assets;
using Engine.Logging;
using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;
using Newtonsoft.Json;
using Project.CrossModulesConfig;

namespace Game.Tests.Framework.RemoteConfig;

public class GamePlayConfigTests
{
    /// <summary>
    /// Every remote key the game binds, by configuration, in binding order, with its kind and its code
    /// default (a JSON key's default as its JSON text). A configuration that adds, drops or renames a key
    /// changes this table.
    /// </summary>
    private static readonly (string Config, string Key, string Kind, object? Default)[] s_keys =
    {
        ("LevelsRemoteConfig", "levels_remote_list", "RemoteStringField", ""),
        ("GameCoreAnalyticsConfig", "send_event_game_start", "RemoteBoolField", true),
        ("GameCoreAnalyticsConfig", "send_event_game_fail", "RemoteBoolField", true),
        ("GameCoreAnalyticsConfig", "send_event_complete_level", "RemoteBoolField", true),
        ("GameCoreAnalyticsConfig", "send_event_complete_load", "RemoteBoolField", true),
        ("GameCoreConfig", "debug_console_enabled", "RemoteBoolField", false),
        ("AdsConfig", "banner_start_level_number", "RemoteIntField", 2),
        ("AdsConfig", "interstitial_data", "RemoteJSONField", "[]"),
        ("GamePlayConfig", "mistakes_per_ads", "RemoteIntField", 1),
        ("GamePlayConfig", "count_mistakes", "RemoteIntField", 4),
        ("GamePlayConfig", "hint_per_ads", "RemoteIntField", 2),
        ("GamePlayConfig", "start_hint_count", "RemoteIntField", 1),
        ("GamePlayConfig", "delay_to_start_hint_tutorial", "RemoteFloatField", 45f),
        ("GamePlayConfig", "use_mistakes", "RemoteBoolField", false),
        ("GamePlayConfig", "start_user_coins", "RemoteIntField", 0),
        ("GamePlayConfig", "coins_by_ads", "RemoteIntField", 250),
        ("GamePlayConfig", "coins_win_rv", "RemoteIntField", 250),
        ("GamePlayConfig", "coins_win_level", "RemoteIntField", 50),
        ("GamePlayConfig", "rate_us_level", "RemoteIntField", 2),
        ("EnergyConfig", "max_lives", "RemoteIntField", 5),
        ("EnergyConfig", "life_recover_minutes", "RemoteIntField", 20),
        ("EnergyConfig", "lives_add_per_ads", "RemoteIntField", 1),
        ("PreBoostAdditionalMistakesConfig", "prebooster_additional_mistakes_count", "RemoteIntField", 2),
        ("PreBoostAdditionalMistakesConfig", "prebooster_additional_mistakes_cooldown", "RemoteIntField", 720),
        ("PreBoostAdditionalMistakesConfig", "prebooster_additional_mistakes_action_data", "RemoteJSONField", "{\"prebooster_action_type\":1,\"duration\":10}"),
        ("PreBoostAdditionalMistakesConfig", "prebooster_additional_mistakes_required_pass_levels", "RemoteIntField", 5),
        ("PreBoostAdditionalMistakesConfig", "prebooster_additional_mistakes_required_pass_time", "RemoteIntField", 12),
        ("PreBoostFreeAttemptConfig", "prebooster_free_attempt_count", "RemoteIntField", 1),
        ("PreBoostFreeAttemptConfig", "prebooster_free_attempt_cooldown", "RemoteIntField", 1),
        ("PreBoostFreeAttemptConfig", "prebooster_free_attempt_action_data", "RemoteJSONField", "{\"prebooster_action_type\":1,\"duration\":10}"),
    };

    /// <summary>
    /// Sorted by full name with ordinal comparison, so the order does not depend on reflection or
    /// culture. The namespace takes part in the sort, which is why the class names in the table are
    /// not alphabetical.
    /// </summary>
    private static IEnumerable<Type> GameConfigs() =>
        typeof(GamePlayConfig).Assembly.GetTypes()
            .Where(t => typeof(Korva.Core.RemoteConfigs.RemoteConfig).IsAssignableFrom(t) && !t.IsAbstract)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    [Fact]
    public void Every_bound_key_of_the_game_with_its_kind_and_default()
    {
        var bound = GameConfigs().SelectMany(type =>
        {
            // A new instance holds only code defaults, so a configuration type needs a public
            // parameterless constructor to pass through here.
            var config = Activator.CreateInstance(type)!;
            // JSON fields are compared as serialised text, so an empty list becomes "[]". Other
            // values are compared boxed, so their type counts too: a float default has to stand in
            // the table as 45f, not 45.
            return RemoteConfigBindings.Of(type).All.Select(b =>
                (type.Name, b.NameFor(config), b.Attribute.GetType().Name,
                    b.Attribute is RemoteJSONField ? JsonConvert.SerializeObject(b.GetValue(config)) : b.GetValue(config)));
        });

        // Compares in sequence, so a missing, extra or moved key fails as well as a changed
        // default.
        Assert.Equal(s_keys, bound);
    }

    [Fact]
    public void Every_remote_attribute_in_the_game_binds_its_field()
    {
        // Collects the binding errors of all configurations, so an attribute that does not fit its
        // field fails here and not when values are mapped.
        Assert.Empty(GameConfigs().SelectMany(t => RemoteConfigBindings.Of(t).Errors));
    }

    [Fact]
    public void The_unbound_field_keeps_its_default()
    {
        var config = new GamePlayConfig();

        Assert.Equal(10, config.MovesPerAds);
        // Checks the bindings as well as the value, since a default of 10 alone would not show
        // that no remote key can change it.
        Assert.DoesNotContain(RemoteConfigBindings.Of<GamePlayConfig>().All, b => b.Field.Name == nameof(GamePlayConfig.MovesPerAds));
    }

    [Fact]
    public void Remote_values_reach_the_gameplay_numbers()
    {
        var config = new GamePlayConfig();
        // The values arrive as JSON strings and are parsed to each field's type. "4.5" is not an
        // integer, and this new mapper has no earlier good value, so CountMistakes keeps its
        // default of 4.
        var values = RemoteConfigValues.Parse("""{ "use_mistakes": "true", "delay_to_start_hint_tutorial": "2.5", "count_mistakes": "4.5", "start_user_coins": "300" }""");

        new ConfigMapper(NullLog.Instance).SetRemappedData(new[] { config }, values);

        Assert.True(config.UseMistake);
        Assert.Equal(2.5f, config.DelayToStartHintFinger);
        Assert.Equal(4, config.CountMistakes);
        Assert.Equal(300, config.StartCoinsCount);
    }

    [Fact]
    public void The_remote_value_wins_over_the_asset_which_wins_over_the_code()
    {
        var config = new GamePlayConfig();
        // Stands for the asset's values and must run before the mapping, since a later Populate
        // would overwrite the remote value. Fields the JSON does not name keep their code
        // defaults.
        ConfigurationJson.Populate(config, """{ "CountMistakes": 3, "HintPerAds": 5, "StartCoinsCount": 100 }""");

        new ConfigMapper(NullLog.Instance).SetRemappedData(new[] { config }, RemoteConfigValues.Parse("""{ "hint_per_ads": 7 }"""));

        // CountMistakes takes 3 from the asset over 4 in code, HintPerAds goes from 2 to 5 and
        // then to the remote 7, StartCoinsCount takes 100 over 0, and CoinsAddByAds, set by
        // neither source, stays at 250.
        Assert.Equal((3, 7, 100, 250), (config.CountMistakes, config.HintPerAds, config.StartCoinsCount, config.CoinsAddByAds));
    }
}
