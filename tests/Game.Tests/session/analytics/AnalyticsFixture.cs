/*
 * Runs the real AnalyticsProvider, with the level mode and level configuration services, inside
 * the container of a started BundlesFixture. The fixture object itself supplies the move and
 * mistake counts and the unlocked bundles record, so tests set plain properties and then read what
 * Analytics recorded.
 */
using Game.Tests.Session.Levels;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Project.Analytics;
using Project.Configs;
using Project.CrossModulesConfig;

namespace Game.Tests.Session.Analytics;

/// <summary>The game's analytics over started bundle services, with a recording analytics service and settable level counters.</summary>
internal sealed class AnalyticsFixture : IDisposable, IMovesCountProvider, IMistakesCountProvider, IUnlockedBundlesRecord
{
    public AnalyticsFixture(string list, bool withRecord = true)
    {
        // The callback adds its bindings to the bundle container. It can use Analytics, Config and
        // the others because property initializers run before the constructor body.
        Bundles = new BundlesFixture(list, install: c =>
        {
            c.Bind<IAnalytics>().FromInstance(Analytics);
            c.BindInstance(Config);
            c.BindInstance(GamePlay);
            c.BindInstance<IMonthlyEventLevels>(Monthly);
            c.BindInstance<IMovesCountProvider>(this);
            c.BindInstance<IMistakesCountProvider>(this);
            // The record is optional, so a test can also run the provider without one.
            if (withRecord) c.BindInstance<IUnlockedBundlesRecord>(this);
            c.Bind<LevelModeProvider>().AsSingle();
            c.Bind<LevelConfigController>().AsSingle();
            c.Bind<AnalyticsProvider>().AsSingle();
        }).Start();
    }

    public BundlesFixture Bundles { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public GameCoreAnalyticsConfig Config { get; } = new();

    public GamePlayConfig GamePlay { get; } = new();

    public FakeMonthlyEvent Monthly { get; } = new();

    public AnalyticsProvider Provider => Bundles.Container.Resolve<AnalyticsProvider>();

    public LevelModeProvider Mode => Bundles.Container.Resolve<LevelModeProvider>();

    public int UsedMovesCount { get; set; }

    public int UsedMistakesCount { get; set; }

    public string UnlockedBundles { get; set; } = "";

    public int Saves { get; private set; }

    /// <summary>
    /// Only counts the calls, letting a test check whether and how often the record was saved.
    /// </summary>
    public void SaveData() => Saves++;

    /// <summary>The player at <paramref name="index"/> in the current bundle with <paramref name="attempts"/> attempts.</summary>
    public void At(int index, int attempts)
    {
        // Changes the progress entry of whichever bundle is current, so select the bundle before
        // calling this.
        var progress = Bundles.Player.BundlesProgress[Bundles.Player.CurrentLevelsBundle.Value];
        progress.CurrentLevelIndex.Value = index;
        progress.CustomAttemptsCount = attempts;
    }

    public void Dispose() => Bundles.Dispose();
}
