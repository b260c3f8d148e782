using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Engine.Tweening;
using Korva.Core.Persistence;
using Microsoft.Extensions.Logging;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project;

namespace Game.Tests.Framework.Storage;

/// <summary>
/// A container with the host's services over an in-memory store and a captured log, and the storage
/// bindings the framework installers make: the storage, the data command factories and the player model.
/// </summary>
internal sealed class StorageFixture : IDisposable
{
    private readonly LogFactory m_logs;

    /// <param name="install">More bindings, made before the container completes.</param>
    /// <param name="stored">What the store holds before the container is built.</param>
    /// <param name="storage">Binds the storage bindings here; false when <paramref name="install"/> composes them (the game's standalone composition).</param>
    public StorageFixture(Action<Container>? install = null, Action<MemoryPreferences>? stored = null, bool storage = true)
    {
        m_logs = LogFactory.CreateMemory(Sink);
        stored?.Invoke(Preferences);
        // Objects the project container makes in the scene (routine hosts, pools) go under this one.
        Container = new Container { DefaultParent = Host.World.CreateObject("ProjectContext") };
        Container.Install(new HostServicesInstaller(Host.Loop, new TweenManager(), m_logs, preferences: Preferences));
        if (storage)
        {
            Container.Bind<IStorage>().To<Korva.Core.Persistence.Storage>().AsSingle();
            Container.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
            Container.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
            DataModel.BindData<User>(Container);
        }
        install?.Invoke(Container);
        Container.Complete();
    }

    public HeadlessHost Host { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public Container Container { get; }

    public IStorage Storage => Container.Resolve<IStorage>();

    public User User => Container.Resolve<User>();

    public IReadOnlyList<string> Errors => Sink.MessagesAt(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Sink.MessagesAt(LogLevel.Warning);

    public string Stored(string key) => Preferences.GetString(key);

    public void Dispose()
    {
        Container.Dispose();
        m_logs.Dispose();
        Host.Dispose();
    }
}
