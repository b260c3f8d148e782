using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Korva.Core.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Framework.Storage;

/// <summary>A project-like container over an in-memory store, a captured log and a manual clock.</summary>
internal sealed class StorageFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);

    private readonly LogFactory m_logs;

    public StorageFixture(Action<Container>? install = null)
    {
        m_logs = LogFactory.CreateMemory(Sink);
        Container = new Container();
        Container.BindInstance<IPreferences>(Preferences);
        Container.BindInstance<ILogFactory>(m_logs);
        Container.BindInstance<TimeProvider>(Time);
        Container.Bind<IStorage>().To<Korva.Core.Storage.Storage>().AsSingle();
        DataModel.BindData<User>(Container);
        install?.Invoke(Container);
        Container.Complete();
    }

    public MemoryPreferences Preferences { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public FakeTimeProvider Time { get; } = new(Start);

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
    }
}
