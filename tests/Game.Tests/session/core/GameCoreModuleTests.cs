/*
 * Checks how the game-core module chooses its level loader by mode and how loading waits for that
 * loader. SessionFixture runs the module on a headless host, and WithLoaders puts a TestLoader on
 * each of the two loader objects. The configuration must be changed before Start, and the loaders
 * can be read only after it. A test then finishes the preparation by calling the callback that
 * Load kept.
 */
using Engine.Scenes;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using S = Korva.GameCore.States.SessionController;

namespace Game.Tests.Session.Core;

public sealed class GameCoreModuleTests
{
    [Theory]
    [InlineData(GameCoreMode.Remote)]
    [InlineData(GameCoreMode.Base)]
    public void The_level_loader_object_of_the_mode_is_active_and_its_loader_is_the_one_bound(GameCoreMode mode)
    {
        using var f = WithLoaders(out var baseLoader, out var remoteLoader);
        f.Config.GameCoreMode = mode;
        f.Start();

        var expected = mode == GameCoreMode.Remote ? remoteLoader() : baseLoader();
        Assert.Same(expected, f.Module.Container.Resolve<ILevelLoader>());
        // Exactly one of the two objects is active: the first in Base mode, the puzzle one in
        // Remote mode.
        Assert.Equal(mode == GameCoreMode.Base, f.Module.LevelLoaderObject!.ActiveSelf);
        Assert.Equal(mode == GameCoreMode.Remote, f.Module.PuzzleLevelLoaderObject!.ActiveSelf);
    }

    [Fact]
    public void The_loading_screen_is_held_until_the_level_is_prepared_and_the_loading_state_left()
    {
        using var f = WithLoaders(out _, out var remoteLoader);
        f.Start();
        // Several frames are run to show that the module stays in loading until the loader reports
        // back.
        f.Host.RunFrames(5);

        Assert.Equal(S.Loading, f.State);
        Assert.True(f.Module.NeedWaitLoadingScreen);

        // This is the callback kept by Load. Calling it reports the level as prepared and lets the
        // machine go on to the menu.
        remoteLoader().Prepared!();
        f.RunUntilState(S.Menu);
        Assert.False(f.Module.NeedWaitLoadingScreen);
    }

    [Fact]
    public void Without_level_preloads_loading_goes_on_without_asking_the_loader()
    {
        using var f = WithLoaders(out _, out var remoteLoader);
        f.Config.LevelPreLoads = false;
        f.Start();

        f.RunUntilState(S.Menu);

        // Null proves that Load was not called, because Load stores a callback even when it is
        // given none.
        Assert.Null(remoteLoader().Prepared);
    }

    private static SessionFixture WithLoaders(out Func<TestLoader> baseLoader, out Func<TestLoader> remoteLoader)
    {
        // Locals hold the loaders because a lambda cannot capture out parameters. They stay null
        // until the set-up runs, which is why the callers receive functions and not the loaders
        // themselves.
        TestLoader? b = null, r = null;
        baseLoader = () => b!;
        remoteLoader = () => r!;
        return new SessionFixture(setUp: module =>
        {
            b = module.LevelLoaderObject!.AddComponent<TestLoader>();
            r = module.PuzzleLevelLoaderObject!.AddComponent<TestLoader>();
        });
    }

    /// <summary>A level loader that prepares when the test says so and shows at once.</summary>
    public sealed class TestLoader : Component, ILevelLoader
    {
        public Action? Prepared { get; private set; }

        public string CurrentLevelId => "level";

        public bool IsLevelShowed { get; private set; }

        /// <summary>
        /// A null callback is replaced by an empty one, so Prepared is non-null exactly when Load
        /// has been called.
        /// </summary>
        public void Load(Action? callback) => Prepared = callback ?? (() => { });

        public void Show(Action? callback, bool reshow)
        {
            IsLevelShowed = true;
            callback?.Invoke();
        }

        /// <summary>
        /// Returns whether a level was shown before the call, so a second call in a row gives
        /// false.
        /// </summary>
        public bool TryHideCurrentLevel()
        {
            var was = IsLevelShowed;
            IsLevelShowed = false;
            return was;
        }
    }
}
