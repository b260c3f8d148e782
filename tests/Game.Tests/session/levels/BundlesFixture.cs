using Engine.Injection;
using Engine.Storage;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs;
using Project.Configs.Model;

namespace Game.Tests.Session.Levels;

/// <summary>
/// A start of the game as far as bundles go: the player model and the bundle record loaded from the store,
/// the level list parsed, the bundle services bound. <see cref="Start"/> runs the bundle start-up step;
/// <see cref="Restart"/> makes the next start over what this one stored.
/// </summary>
internal sealed class BundlesFixture : IDisposable
{
    private readonly string m_list;

    public BundlesFixture(string list, Action<MemoryPreferences>? stored = null, Action<Container>? install = null)
    {
        m_list = list;
        Levels = new LevelsFixture(shipped: list, stored: stored, install: c =>
        {
            DataModel.BindData<BundleStorageModel>(c);
            c.BindInterfacesAndSelfTo<LevelBundleProvider>().AsSingle();
            c.Bind<MonthlyLevelBundleProvider>().AsSingle();
            c.Bind<ICompletedLevelsCountProvider>().To<CompletedLevelsCountProvider>().AsSingle();
            c.Bind<ILevelBundleIdSetter>().To<LevelBundleIdSetter>().AsSingle();
            c.Bind<LevelBundleInitializer>().AsSingle();
            install?.Invoke(c);
        });
        Model.Load();
        Levels.Parser.ParseLevels();
    }

    public LevelsFixture Levels { get; }

    public Container Container => Levels.Storage.Container;

    public User User => Levels.User;

    public LevelsData Player => User.Data.LevelsData;

    public BundleStorageModel Model => Container.Resolve<BundleStorageModel>();

    public BundleStorage Record => Model.Data;

    public ILevelsBundleProvider Provider => Container.Resolve<ILevelsBundleProvider>();

    public DateTime Now => Levels.Storage.Host.Providers.Time.GetUtcNow().UtcDateTime;

    public string Stored(string key) => Levels.Storage.Stored(key);

    public BundlesFixture Start()
    {
        Container.Resolve<LevelBundleInitializer>().Initialize();
        return this;
    }

    /// <summary>The player's level index in a bundle.</summary>
    public int Index(string bundleId) => Player.BundlesProgress[bundleId].CurrentLevelIndex.Value;

    public void SetIndex(string bundleId, int index) => Player.BundlesProgress[bundleId].CurrentLevelIndex.Value = index;

    /// <summary>The next start, over everything this one stored (and <paramref name="change"/> to it), with <paramref name="list"/> or the same list.</summary>
    public BundlesFixture Restart(string? list = null, Action<MemoryPreferences>? change = null, Action<Container>? install = null)
    {
        var preferences = Levels.Storage.Preferences;
        return new BundlesFixture(list ?? m_list, p =>
        {
            foreach (var key in preferences.Keys) p.SetString(key, preferences.GetString(key));
            change?.Invoke(p);
        }, install);
    }

    public void Dispose() => Levels.Dispose();
}
