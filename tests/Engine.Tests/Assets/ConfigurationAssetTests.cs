/*
 * Tests how JSON settings are laid over a class's code defaults. Configuration assets come from a
 * temporary catalog through a store, and the headless host runs frames until the load handle is
 * done. Override tests then pass the loaded object to ConfigurationJson.Apply, which changes it in
 * place and returns its errors instead of throwing. xUnit builds a new instance of the class for
 * each test case, so a changed config does not reach the next case.
 */
using Engine.Assets;
using Engine.Hosting;
using Newtonsoft.Json;

namespace Engine.Tests.Assets;

public class ConfigurationAssetTests : IDisposable
{
    private sealed class LivesConfig
    {
        [JsonProperty("m_maxLives")] private int m_maxLives = 5;
        [JsonProperty("m_recoverySeconds")] private int m_recoverySeconds = 1800;
        /// <summary>
        /// Starts non-empty so the tests can tell replacing from appending. Json.NET by default
        /// adds to a list that already exists, which would give three bundles here instead of just
        /// "spring".
        /// </summary>
        [JsonProperty("m_bundles")] private List<string> m_bundles = new() { "default_levels", "classics" };

        public string Title { get; set; } = "Lives";
        public int MaxLives => m_maxLives;
        public int RecoverySeconds => m_recoverySeconds;
        public IReadOnlyList<string> Bundles => m_bundles;
    }

    private static readonly string Lives = TempAssetRoot.Id(1);
    private static readonly string Broken = TempAssetRoot.Id(2);

    private readonly HeadlessHost m_host = new();
    /// <summary>
    /// The asset values differ from the code defaults (3 against 5, 600 against 1800), so a value
    /// shows which layer it came from. The "unknown" member matches nothing in LivesConfig and must
    /// not make the load fail. The broken file stops right after a colon.
    /// </summary>
    private readonly TempAssetRoot m_root = new TempAssetRoot()
        .File("config/lives.json", """{ "m_maxLives": 3, "m_recoverySeconds": 600, "m_bundles": [ "spring" ], "unknown": 1 }""")
        .Entry(Lives, "LivesConfig", "configuration", "config/lives.json")
        .File("config/broken.json", """{ "m_maxLives": 3, "m_recoverySeconds": """)
        .Entry(Broken, "BrokenConfig", "configuration", "config/broken.json");

    public void Dispose()
    {
        m_host.Dispose();
        m_root.Dispose();
    }

    private LivesConfig LoadLives(string address)
    {
        var handle = m_root.Store(m_host).LoadByName<LivesConfig>(address);
        // The load finishes while frames run, so the handle is pumped first. Success is asserted
        // before Result is read, which puts the load's own error in the test output.
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);
        Assert.True(handle.Succeeded, handle.Error);
        return handle.Result!;
    }

    [Fact]
    public void Code_defaults_then_the_asset_then_a_later_override_each_win_over_the_one_before()
    {
        var config = LoadLives("LivesConfig");

        var errors = ConfigurationJson.Apply(config, """{ "m_recoverySeconds": 300 }""");

        Assert.Empty(errors);
        Assert.Equal("Lives", config.Title);           // code default: neither layer names it
        Assert.Equal(3, config.MaxLives);              // asset over the default
        Assert.Equal(300, config.RecoverySeconds);     // override over the asset
    }

    [Fact]
    public void A_list_in_the_asset_replaces_the_default_list()
    {
        Assert.Equal(new[] { "spring" }, LoadLives("LivesConfig").Bundles);
    }

    [Fact]
    public void A_config_asset_that_does_not_parse_fails_naming_it_and_the_json_error()
    {
        var handle = m_root.Store(m_host).LoadByName<LivesConfig>("BrokenConfig");
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.StartsWith($"Asset {Broken} ('BrokenConfig'): ", handle.Error);
        Assert.Contains("line 1", handle.Error);
        Assert.Null(handle.Result);
    }

    [Fact]
    public void An_override_member_that_does_not_fit_keeps_its_value_and_the_others_apply()
    {
        var config = LoadLives("LivesConfig");

        var errors = ConfigurationJson.Apply(config, """{ "m_maxLives": "many", "m_recoverySeconds": 60 }""");

        // "many" cannot become an int, so that member reports one error under its JSON name and
        // keeps the asset's 3. The member after it is still applied, taking 600 to 60.
        Assert.StartsWith("'m_maxLives': ", Assert.Single(errors));
        Assert.Equal(3, config.MaxLives);
        Assert.Equal(60, config.RecoverySeconds);
    }

    /// <summary>
    /// The cases are a cut-off object, an array and empty text. The cut-off one holds a readable
    /// m_maxLives of 1 before the break, so a config still at 3 shows that nothing is applied from
    /// a half-read object.
    /// </summary>
    [Theory]
    [InlineData("""{ "m_maxLives": 1, """)]
    [InlineData("[ 1, 2 ]")]
    [InlineData("")]
    public void An_override_that_is_not_a_json_object_changes_nothing(string json)
    {
        var config = LoadLives("LivesConfig");

        var errors = ConfigurationJson.Apply(config, json);

        Assert.Single(errors);
        Assert.Equal(3, config.MaxLives);
    }

    [Fact]
    public void Each_configuration_class_gets_its_own_instance_of_the_asset()
    {
        var store = m_root.Store(m_host);
        var a = store.LoadByName<LivesConfig>("LivesConfig");
        var b = store.LoadByName<LivesConfig>("LivesConfig");
        var asObject = store.LoadByName<object>("LivesConfig");
        m_host.RunFrame();

        // Two requests for the same class share one instance, while asking for the same address as
        // object fails on its own handle and leaves the other two alone.
        Assert.Same(a.Result, b.Result);
        Assert.Equal(AssetStatus.Failed, asObject.Status);
        Assert.Contains("concrete class", asObject.Error);
    }
}
