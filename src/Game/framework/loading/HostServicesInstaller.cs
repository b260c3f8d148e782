using Engine.Hosting;
using Engine.Injection;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Time;
using Engine.Tweening;
using Engine.Logging;

namespace Project;

/// <summary>
/// What the host gives the game: its world, clock, routines, reactive providers, tweens, log and the device
/// preference store (one in memory when none is given, as for tests and tools).
/// </summary>
public sealed class HostServicesInstaller(GameLoop loop, TweenManager tweens, ILogFactory logs, IPreferences? preferences = null) : Installer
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
        Container.BindInstance(preferences ?? new MemoryPreferences());
    }
}
