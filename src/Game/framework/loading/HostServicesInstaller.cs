using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Time;
using Engine.Tweening;
using Korva.Core.Utils;

namespace Project;

/// <summary>
/// What the host gives the game: its world, clock, routines, reactive providers, tweens, log and kind of build,
/// the asset store when the host has one, the device preference store (one in memory when none is given,
/// as for tests and tools), the read-back of drawn frames (one answering from blank frames when none is given), and the shared random generator, seeded with <paramref name="seed"/> (the
/// command line's) or, without one, by chance.
/// </summary>
public sealed class HostServicesInstaller(GameLoop loop, TweenManager tweens, ILogFactory logs,
    AssetStore? assets = null, IPreferences? preferences = null, AppBuild? build = null, int? seed = null,
    IFrameCapture? frameCapture = null) : Installer
{
    public override void InstallBindings()
    {
        Container.BindInstance(loop);
        Container.BindInstance(loop.World);
        Container.Bind<IFrameClock>().FromInstance(loop.Clock);
        Container.BindInstance(loop.Routines);
        Container.BindInstance(loop.Providers);
        Container.BindInstance(tweens);
        Container.BindInstance(logs);
        Container.BindInstance(build ?? new AppBuild());
        if (assets is not null) Container.BindInstance(assets);
        Container.Bind<IPreferences>().FromInstance(preferences ?? new MemoryPreferences());
        Container.Bind<IRandom>().FromInstance(new SharedRandom(seed ?? Random.Shared.Next()));
        // A host without pixels answers captures from blank frames.
        Container.Bind<IFrameCapture>().FromInstance(frameCapture ?? RecordingFrameCapture.Attach(loop));
    }
}
