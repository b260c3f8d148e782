/*
 * Drives RemoteLevelLoader over a parsed list of three levels and watches what it does to its
 * level object. The constructor parses the list, creates the level object and the loader in the
 * host's world, and injects the loader last. CountingLevelInfo stands in as the level object and
 * counts initializations and deinitializations, while m_callbacks counts finished requests.
 * Together they tell a real show from a request that merely calls back.
 */
using Korva.GameCore.Levels;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

public sealed class RemoteLevelLoaderTests : IDisposable
{
    private readonly LevelsFixture m_levels;
    private readonly RemoteLevelLoader m_loader;
    private readonly CountingLevelInfo m_level;
    private int m_callbacks;

    public RemoteLevelLoaderTests()
    {
        m_levels = new LevelsFixture(shipped: Json(Bundle("default_levels", 3)), install: c => c.Bind<RemoteLevelsProvider>().AsSingle());
        // Parsing has to come before any Show, since the loader finds levels by id among the
        // parsed bundles.
        m_levels.Parser.ParseLevels();
        var world = m_levels.Storage.Host.World;
        var levelObject = world.CreateObject("level");
        // Starting inactive means that a later active state can only come from the loader.
        levelObject.SetActive(false);
        m_level = levelObject.AddComponent<CountingLevelInfo>();
        m_loader = world.CreateObject("loader").AddComponent<RemoteLevelLoader>();
        m_loader.LevelObject = m_level;
        // AddComponent creates the loader outside the container, so its dependencies must be
        // injected by hand.
        m_levels.Storage.Container.Inject(m_loader);
    }

    public void Dispose() => m_levels.Dispose();

    private void Counted() => m_callbacks++;

    [Fact]
    public void Loads_call_back_at_once()
    {
        m_loader.Load(Counted);
        m_loader.Load("any", Counted);
        // A null callback must be accepted; three loads therefore give two callbacks.
        m_loader.Load(null);

        Assert.Equal(2, m_callbacks);
    }

    [Fact]
    public void Showing_the_level_due_activates_the_level_object_with_it()
    {
        // The level number counts from 1, so 2 selects default_levels_2.
        m_levels.User.Data.CurrentLevelNumber = 2;

        m_loader.Show(Counted, reshow: false);

        Assert.True(m_level.SceneObject.ActiveSelf);
        Assert.Equal("default_levels_2", m_level.LevelData!.Id);
        Assert.Equal(("default_levels_2", true, 1), (m_loader.CurrentLevelId, m_loader.IsLevelShowed, m_callbacks));
    }

    [Fact]
    public void The_shown_level_is_shown_again_only_when_asked()
    {
        // This call passes no callback, so the final count of 3 comes from the three later shows,
        // including the repeated one that initializes nothing.
        m_loader.Show("default_levels_1", null, reshow: false);
        m_loader.Show("default_levels_1", Counted, reshow: false);
        Assert.Equal(1, m_level.Initialized);

        // Changing level closes the old one once before the counts read 2 and 1; the forced reshow
        // below runs the same cycle for an unchanged id, giving 3 and 2.
        m_loader.Show("default_levels_3", Counted, reshow: false);
        Assert.Equal((2, 1, "default_levels_3"), (m_level.Initialized, m_level.Deinitialized, m_loader.CurrentLevelId));

        m_loader.Show("default_levels_3", Counted, reshow: true);
        Assert.Equal((3, 2, "default_levels_3"), (m_level.Initialized, m_level.Deinitialized, m_level.LevelData!.Id));
        Assert.Equal(3, m_callbacks);
    }

    [Fact]
    public void A_level_that_is_not_found_is_warned_about_shows_nothing_and_still_calls_back()
    {
        // The callback must run even on failure, or a caller waiting for it would never continue.
        m_loader.Show("missing", Counted, reshow: false);

        Assert.Equal(new[] { "Level data for level id missing is null" }, m_levels.Warnings);
        Assert.False(m_loader.IsLevelShowed);
        Assert.False(m_level.SceneObject.ActiveSelf);
        Assert.Equal(1, m_callbacks);
    }

    [Fact]
    public void Without_a_level_due_the_show_warns_and_calls_back()
    {
        var loader = m_levels.Storage.Host.World.CreateObject("bare").AddComponent<RemoteLevelLoader>();
        loader.LevelObject = m_level;
        // This container binds just the bundles and the log factory, so the loader has no source
        // for the level due. Reusing the fixture's log factory makes the warning appear in
        // m_levels.Warnings.
        using var container = new Engine.Injection.Container();
        container.BindInstance(m_levels.Bundles);
        container.BindInstance<Engine.Logging.ILogFactory>(m_levels.Storage.Container.Resolve<Engine.Logging.ILogFactory>());
        container.Complete();
        container.Inject(loader);

        loader.Show(Counted, reshow: false);

        Assert.Equal(new[] { RemoteLevelLoader.TargetLevelDataNullMessage }, m_levels.Warnings);
        Assert.Equal(1, m_callbacks);
    }

    [Fact]
    public void Hiding_tells_whether_a_level_was_shown()
    {
        Assert.False(m_loader.TryHideCurrentLevel());

        m_loader.Show(null, reshow: false);
        Assert.True(m_loader.TryHideCurrentLevel());

        Assert.Null(m_level.LevelData);
        Assert.False(m_level.SceneObject.ActiveSelf);
        Assert.Equal((null, false), (m_loader.CurrentLevelId, m_loader.IsLevelShowed));
        // A second hide returns false again, because the first one cleared the shown level.
        Assert.False(m_loader.TryHideCurrentLevel());
    }

    /// <summary>Counts what the loader does to its level object.</summary>
    public sealed class CountingLevelInfo : RemoteLevelInfo
    {
        public int Initialized { get; private set; }

        public int Deinitialized { get; private set; }

        /// <summary>
        /// The base call is kept so that LevelData and the other state the tests read come from the
        /// real behaviour.
        /// </summary>
        public override void Initialize(LevelData levelData)
        {
            Initialized++;
            base.Initialize(levelData);
        }

        public override void DeInitialize()
        {
            Deinitialized++;
            base.DeInitialize();
        }
    }
}
