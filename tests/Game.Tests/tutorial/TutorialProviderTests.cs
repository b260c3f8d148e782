/*
 * Checks how TutorialProvider answers from saved game, bundle and tutorial state together with the
 * current level and bundle. Each test builds its own Fixture, changes the models or the fake level
 * provider, then asks the provider again. Some tests also read the stored JSON, which shows that a
 * change reached storage and not just memory.
 */
using Game.Tests.Framework.Storage;
using Game.Tests.Gameplay.Save;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs.Model;
using Project.CustomMeta;
using Project.SourceCode.Tutorial;
using Project.SourceCode.Tutorial.Storage;

namespace Game.Tests.Tutorial;

public class TutorialProviderTests
{
    private sealed class Fixture : IDisposable
    {
        private readonly StorageFixture m_storage = new(c => DataModel.BindAutoBindData(c, [typeof(TutorialStorageModel).Assembly]));

        /// <summary>
        /// Loads all three models before the provider is built on them. The model properties
        /// resolve from the container on each access, so the tests depend on getting back the same
        /// instances the provider holds.
        /// </summary>
        public Fixture()
        {
            Game.Load();
            Bundles.Load();
            Tutorials.Load();
            Provider = new TutorialProvider(Game, Levels, Bundles, Tutorials);
        }

        public FakeBundleProvider Levels { get; } = new() { LevelIndex = 0 };
        public GameStorageModel Game => m_storage.Container.Resolve<GameStorageModel>();
        public BundleStorageModel Bundles => m_storage.Container.Resolve<BundleStorageModel>();
        public TutorialStorageModel Tutorials => m_storage.Container.Resolve<TutorialStorageModel>();
        public TutorialProvider Provider { get; }
        public string? Stored(string key) => m_storage.Stored(key);

        /// <summary>
        /// Edits the loaded bundle data in memory without saving it. Entries are keyed by id, so
        /// repeating an id replaces its entry instead of adding a second purchase.
        /// </summary>
        public void Bought(params string[] ids)
        {
            foreach (var id in ids) Bundles.Data.BundleCurrentLevels[id] = new LevelBundleDataInfo { BundleId = id, IsBought = true };
        }

        public void Dispose() => m_storage.Dispose();
    }

    [Fact]
    public void The_first_play_tutorial_is_pending_until_the_first_win_marks_it_once()
    {
        using var f = new Fixture();
        Assert.True(f.Provider.NeedToStartTutorial);

        f.Provider.MarkTutorialCompleted();
        Assert.False(f.Provider.NeedToStartTutorial);
        Assert.Contains("\"IsTutorialCompleted\": true", f.Stored(GameStorageModel.Key));

        // A player who has won levels but never had the flag set is not in the tutorial, and marking does nothing.
        using var g = new Fixture();
        // The fixture starts at level index 0, where the tutorial is pending; index 3 alone is
        // enough to end it, with the flag still false.
        g.Levels.LevelIndex = 3;
        g.Provider.MarkTutorialCompleted();
        Assert.False(g.Provider.NeedToStartTutorial);
        Assert.False(g.Game.Data.IsTutorialCompleted);
    }

    [Fact]
    public void Buying_a_second_bundle_ends_the_tutorial_bundle_and_the_buy_bundle_tutorial()
    {
        using var f = new Fixture();
        f.Levels.Bundle.IsTutorialBundle = true;
        // One owned bundle does not yet count as having bought bundles; adding "animals" below
        // flips the answer.
        f.Bought("default_levels");
        Assert.False(f.Provider.HasBoughtBundles());
        Assert.True(f.Provider.IsTutorial());
        Assert.True(f.Provider.IsCurrentBundleTutorial());

        f.Bought("animals");
        Assert.True(f.Provider.HasBoughtBundles());
        Assert.False(f.Provider.IsTutorial());
        Assert.False(f.Provider.IsBuyBundleTutorialActive());
    }

    [Fact]
    public void Without_a_tutorial_bundle_every_bundle_question_is_no()
    {
        using var f = new Fixture();
        Assert.False(f.Provider.IsTutorial());
        Assert.False(f.Provider.IsCurrentBundleTutorial());
        Assert.False(f.Provider.IsBuyBundleTutorialActive());
        Assert.Equal((0, 0), (f.Provider.GetTutorialLevelsCount(), f.Provider.GetTutorialCompletedLevels()));
    }

    [Fact]
    public void A_step_saved_later_overwrites_an_earlier_larger_one_and_an_unsaved_tutorial_reads_minus_one()
    {
        using var f = new Fixture();
        f.Tutorials.SaveStepCompleted("tutorial_lvl1", 3);
        // The last write wins, not the highest step: 3 followed by 1 reads back as 1.
        f.Tutorials.SaveStepCompleted("tutorial_lvl1", 1);

        Assert.Equal(1, f.Tutorials.GetLastCompletedStep("tutorial_lvl1"));
        Assert.Equal(-1, f.Tutorials.GetLastCompletedStep("tutorial_buy_bundle"));
        // Compares the whole stored text, so property order and indentation matter. Saving a step
        // leaves CompletedTutorials empty.
        Assert.Equal("""
            {
              "CompletedTutorials": [],
              "TutorialCompletedSteps": {
                "tutorial_lvl1": 1
              }
            }
            """, f.Stored(TutorialStorageModel.Key));
    }
}
