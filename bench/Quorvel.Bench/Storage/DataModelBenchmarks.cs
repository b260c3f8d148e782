/*
 * Compares saving and loading a filled User through its commands with writing and reading the same
 * text directly in the SQLite preference store. Setup opens the store in a temporary folder, binds
 * it into a container, fills the user with progress and saves it. It then reads the stored text
 * back to feed the bare write. Both sides of each category use the same key in the same store.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Engine.Tweening;
using Korva.Core.Persistence;
using Microsoft.Extensions.Logging.Abstractions;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project;

namespace Quorvel.Bench.Storage;

/// <summary>
/// Save and load of the player model holding progress in 20 bundles, through its commands, against the
/// preference store on disk; each beside the bare store write or read of the same text.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MedianColumn]
public class DataModelBenchmarks
{
    private const int Bundles = 20;
    private const int CompletedPerBundle = 40;

    private string m_folder = "";
    private HeadlessHost m_host = null!;
    private LogFactory m_logs = null!;
    private SqlitePreferences m_store = null!;
    private Container m_container = null!;
    private User m_user = null!;
    private string m_text = "";

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run a folder of its own, so no earlier data is loaded and cleanup
        // can delete it whole.
        m_folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_folder);
        m_store = SqlitePreferences.Open(Path.Combine(m_folder, SqlitePreferences.FileName), NullLog.Instance);
        m_host = new HeadlessHost();
        m_logs = new LogFactory(NullLoggerFactory.Instance);

        m_container = new Container();
        m_container.Install(new HostServicesInstaller(m_host.Loop, new TweenManager(), m_logs, preferences: m_store));
        m_container.Bind<IStorage>().To<Korva.Core.Persistence.Storage>().AsSingle();
        m_container.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        m_container.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        DataModel.BindData<User>(m_container);
        m_container.Complete();

        m_user = m_container.Resolve<User>();
        m_user.Load();
        m_user.CoinsCount = 1250;
        var levels = m_user.Data.LevelsData;
        // Range(1, 19) names quotes_1 to quotes_19; the loop below fills whatever entries
        // BundlesProgress then holds.
        levels.Init(Enumerable.Range(1, Bundles - 1).Select(i => $"quotes_{i}"));
        foreach (var (id, entry) in levels.BundlesProgress)
        {
            // Levels 0 to 39 are marked complete, so the current index is 40 and the number,
            // counted from one, is 41.
            for (var level = 0; level < CompletedPerBundle; level++) entry.CompletedLevels.Add(level);
            entry.CurrentLevelIndex.Value = CompletedPerBundle;
            entry.CurrentLevelNumber = CompletedPerBundle + 1;
            entry.LevelAttemptsCount[id + "_day_3"] = 2;
        }
        m_user.Data.PassedTutorials.AddRange(["first_level", "word_hint", "blockers"]);
        m_user.Save();
        // Must follow Save: this is the text the save produced, which keeps the baseline write
        // equal in size and content.
        m_text = m_store.GetString(User.Key);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The container goes before the services it was given, and the folder last, once the store
        // has released its database file.
        m_container.Dispose();
        m_logs.Dispose();
        m_store.Dispose();
        m_host.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public void StoreWrite() => m_store.SetString(User.Key, m_text);

    [Benchmark, BenchmarkCategory("Save")]
    public SaveDataCommand SaveUser() => m_user.Save();

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public string StoreRead() => m_store.GetString(User.Key);

    [Benchmark, BenchmarkCategory("Load")]
    public LoadDataCommand LoadUser() => m_user.Load();
}
