/*
 * Checks the game's tutorial conditions and two of its event trackers against loaded storage
 * models and a fake level bundle. A test builds the condition or tracker by hand, sets the
 * player's progress through the Fixture, and has the Fixture inject the dependencies. Conditions
 * are then asked IsConditionHandled, while trackers are judged by counting their events between
 * Initialize and DeInitialize. The blocker rule is also tested as a plain function, without a
 * container.
 */
using Engine.Injection;
using Game.Tests.Framework.Storage;
using Game.Tests.Gameplay.Save;
using Korva.GameCore.Levels;
using Korva.Tutorial;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs;
using Project.Configs.Model;
using Project.CustomMeta;
using Project.Gameplay;
using Project.Gameplay.Signals;
using Project.SourceCode.Tutorial;
using Project.SourceCode.Tutorial.Storage;

namespace Game.Tests.Tutorial;

public class TutorialConditionTests
{
    /// <summary>
    /// Holds one container with the storage models, the level provider and the signal bus. The
    /// tests rely on repeated resolves giving the same model, so that a flag written through Flags
    /// is the one an injected condition reads.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        private readonly StorageFixture m_storage;

        public Fixture()
        {
            m_storage = new StorageFixture(c =>
            {
                DataModel.BindAutoBindData(c, [typeof(TutorialStorageModel).Assembly]);
                // Binds the very instance the tests write to, so a later change of LevelIndex
                // reaches the conditions. Levels is set by a property initialiser, which runs
                // before this constructor body, so it is not null here.
                c.Bind<ILevelsBundleProvider>().FromInstance(Levels);
                c.Bind<GameController>().AsSingle();
                c.Bind<LevelConfigController>().AsSingle();
                c.BindSignalBus();
                // The tracker test fires this signal again after its tracker has unsubscribed, so
                // the declaration must not demand a listener.
                c.DeclareSignal<LevelStartSignal>().OptionalSubscribers();
            });
            Container.Resolve<User>().Load();
            Container.Resolve<GameStorageModel>().Load();
            Container.Resolve<BundleStorageModel>().Load();
            Container.Resolve<TutorialStorageModel>().Load();
        }

        public FakeBundleProvider Levels { get; } = new() { LevelIndex = 0 };
        public Container Container => m_storage.Container;
        public GameStorage Flags => Container.Resolve<GameStorageModel>().Data;

        /// <summary>
        /// Conditions and trackers are made with new, outside the container, so their dependencies
        /// have to be filled in afterwards. The same object comes back for inline use.
        /// </summary>
        public T Injected<T>(T asset) where T : notnull
        {
            Container.Inject(asset);
            return asset;
        }

        /// <summary>
        /// Records bundles as bought under made-up ids: a count of 2 gives b0 and b1. The indexer
        /// overwrites an existing record, so a repeated call does not throw.
        /// </summary>
        public void Bought(int count)
        {
            var records = Container.Resolve<BundleStorageModel>().Data.BundleCurrentLevels;
            for (var i = 0; i < count; i++) records["b" + i] = new LevelBundleDataInfo { BundleId = "b" + i, IsBought = true };
        }

        public void Dispose() => m_storage.Dispose();
    }

    /// <summary>
    /// The situation text does double duty: the switch picks the condition by the whole text, and
    /// the setup after it matches its beginning or end. Rewording a row means changing its switch
    /// arm too and checking that the setup still recognises it.
    /// </summary>
    [Theory]
    [InlineData("level 1 of a bundle at its level 0", true)]
    [InlineData("level 2 of a bundle at its level 0", false)]
    [InlineData("first play: nothing completed, flag clear", true)]
    [InlineData("first play: nothing completed, flag set", false)]
    [InlineData("first play: one level completed", false)]
    [InlineData("word hint: on its level, flag clear", true)]
    [InlineData("word hint: on its level, flag set", false)]
    [InlineData("after level 3 with 3 completed", true)]
    [InlineData("after level 3 with 2 completed", false)]
    [InlineData("buy: only the free bundle bought", true)]
    [InlineData("buy: a second bundle bought", false)]
    [InlineData("bundle: current in both lists", false)]
    [InlineData("bundle: no list to check, not ignored", true)]
    [InlineData("bundle: in the list to check", true)]
    [InlineData("bundle: not in the list to check", false)]
    [InlineData("completed: recorded", true)]
    [InlineData("not completed: recorded", false)]
    [InlineData("not completed: never recorded", true)]
    [InlineData("blocker: no field built yet", false)]
    public void The_games_conditions(string situation, bool holds)
    {
        using var f = new Fixture();
        var current = f.Levels.CurrentBundle;
        // Paired rows, such as flag clear and flag set, build identical conditions and differ in
        // the progress set below. The bundle rows show the order of the two lists: with the
        // current bundle in both, the ignore list wins and the condition fails.
        TutorialCondition condition = situation switch
        {
            "level 1 of a bundle at its level 0" => new CustomLevelNumberCondition { m_bundleId = current, m_showTutorialForLevel = 1 },
            "level 2 of a bundle at its level 0" => new CustomLevelNumberCondition { m_bundleId = current, m_showTutorialForLevel = 2 },
            "first play: nothing completed, flag clear" => new StartTutorialCondition { m_showTutorialForLevel = 0 },
            "first play: nothing completed, flag set" => new StartTutorialCondition { m_showTutorialForLevel = 0 },
            "first play: one level completed" => new StartTutorialCondition { m_showTutorialForLevel = 0 },
            "word hint: on its level, flag clear" => new StartTutorialWordHintCondition { m_showTutorialForLevel = 1 },
            "word hint: on its level, flag set" => new StartTutorialWordHintCondition { m_showTutorialForLevel = 1 },
            "after level 3 with 3 completed" => new TutorialAfterLevelCondition { m_showTutorialForLevel = 3 },
            "after level 3 with 2 completed" => new TutorialAfterLevelCondition { m_showTutorialForLevel = 3 },
            "buy: only the free bundle bought" => new TutorialBundleBuyCondition(),
            "buy: a second bundle bought" => new TutorialBundleBuyCondition(),
            "bundle: current in both lists" => new TutorialBundleCondition { m_needCheckConditionBundles = true, m_conditionBundlesId = [current], m_ignoreBundlesId = [current] },
            "bundle: no list to check, not ignored" => new TutorialBundleCondition { m_ignoreBundlesId = ["other"] },
            "bundle: in the list to check" => new TutorialBundleCondition { m_needCheckConditionBundles = true, m_conditionBundlesId = ["other", current] },
            "bundle: not in the list to check" => new TutorialBundleCondition { m_needCheckConditionBundles = true, m_conditionBundlesId = ["other"] },
            "completed: recorded" => new TutorialCompletedCondition { m_tutorialId = "tutorial_lvl1" },
            "not completed: recorded" => new TutorialNotCompletedCondition { m_tutorialId = "tutorial_lvl1" },
            "not completed: never recorded" => new TutorialNotCompletedCondition { m_tutorialId = "tutorial_other" },
            "blocker: no field built yet" => new StartOnceBlockerLevelCondition { m_isOnceBlockerTutorial = true },
            _ => throw new ArgumentOutOfRangeException(nameof(situation)),
        };
        // One line serves the first-play and the word-hint rows by setting both flags.
        if (situation.EndsWith("flag set")) f.Flags.IsTutorialCompleted = f.Flags.IsTutorialWordHintCompleted = true;
        if (situation == "first play: one level completed") f.Levels.LevelIndex = 1;
        // LevelIndex acts as the number of completed levels: at 3 the tutorial due after level 3
        // may show, at 2 it may not. Level numbers start at 1, which is why "level 1" holds at
        // index 0.
        if (situation.StartsWith("after level 3")) f.Levels.LevelIndex = situation.EndsWith("3 completed") ? 3 : 2;
        // The single record stands for the free bundle, so the buy condition has to tolerate one
        // purchase and fail at two.
        f.Bought(situation == "buy: a second bundle bought" ? 2 : 1);
        // Added for all rows, so the "never recorded" row has to ask for a different id instead of
        // relying on an empty list.
        f.Container.Resolve<TutorialStorageModel>().Data.CompletedTutorials.Add("tutorial_lvl1");

        // Injecting last lets the condition see the finished setup, whether it reads its sources
        // on injection or in the property.
        Assert.Equal(holds, f.Injected(condition).IsConditionHandled);
    }

    /// <summary>
    /// Columns follow the parameters: once, haveOnce, haveTwice, onceDone, twiceDone, holds. The
    /// one-circle tutorial needs its blocker on the field and its own flag clear. The two-circle
    /// one needs its blocker, its own flag clear and the one-circle flag set: the fourth row holds,
    /// and the fifth, which differs just in onceDone, does not.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false, true)]
    [InlineData(true, true, false, true, false, false)]
    [InlineData(true, false, true, false, false, false)]
    [InlineData(false, false, true, true, false, true)]
    [InlineData(false, false, true, false, false, false)]
    [InlineData(false, false, true, true, true, false)]
    [InlineData(false, true, false, true, false, false)]
    public void The_two_circle_blocker_tutorial_never_comes_before_the_one_circle_one(bool once, bool haveOnce, bool haveTwice,
        bool onceDone, bool twiceDone, bool holds)
    {
        var flags = new GameStorage { IsOnceBlockerTutorialCompleted = onceDone, IsTwiceBlockerTutorialCompleted = twiceDone };
        Assert.Equal(holds, StartOnceBlockerLevelCondition.Holds(once, haveOnce, haveTwice, flags));
    }

    [Fact]
    public void The_level_start_tracker_is_subscribed_once_however_often_it_starts_and_the_field_tracker_follows_field_builds()
    {
        using var f = new Fixture();
        var tracker = f.Injected(new TutorialLevelStartEventTracker());
        var fired = 0;
        tracker.EventTutorialTracked += () => fired++;
        tracker.Initialize();
        // The second call must not add a second handler: one signal still counts once, and the
        // single DeInitialize below is enough to silence the tracker.
        tracker.Initialize();
        var bus = f.Container.Resolve<SignalBus>();
        bus.Fire(new LevelStartSignal());
        Assert.Equal(1, fired);
        tracker.DeInitialize();
        bus.Fire(new LevelStartSignal());
        Assert.Equal(1, fired);

        var built = f.Injected(new CustomLevelGenertedEventTracker());
        built.EventTutorialTracked += () => fired++;
        built.Initialize();
        // A field build is announced on the container's single GameController. The counter is
        // shared with the first tracker and stands at 1, so one more event makes 2, and it must
        // stay there after DeInitialize.
        f.Container.Resolve<GameController>().LevelGenerated();
        Assert.Equal(2, fired);
        built.DeInitialize();
        f.Container.Resolve<GameController>().LevelGenerated();
        Assert.Equal(2, fired);
    }
}
