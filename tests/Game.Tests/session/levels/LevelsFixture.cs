using Engine.Injection;
using Engine.Storage;
using Game.Tests.Framework.Storage;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Session.Levels;

/// <summary>
/// The player model over an in-memory store, loaded as at start, with the level list's source, parser and
/// bundle store bound; more bindings may be added before the container completes.
/// </summary>
internal sealed class LevelsFixture : IDisposable
{
    public LevelsFixture(string remote = "", string shipped = "", Action<Container>? install = null, bool withConfig = true,
        Action<MemoryPreferences>? stored = null)
    {
        Config.SetDefaultLevels(shipped);
        Config.SetJsonToConfig(LevelsRemoteSettings.LevelsRemoteFieldName, remote);
        Storage = new StorageFixture(c =>
        {
            if (withConfig) c.BindInstance(Config);
            c.Bind<RemoteLevelsBundleProvider>().AsSingle();
            c.Bind<LevelsParser>().AsSingle();
            install?.Invoke(c);
        }, stored);
        User.Load();
    }

    public LevelsRemoteConfig Config { get; } = new();

    public StorageFixture Storage { get; }

    public User User => Storage.User;

    public RemoteLevelsBundleProvider Bundles => Storage.Container.Resolve<RemoteLevelsBundleProvider>();

    public LevelsParser Parser => Storage.Container.Resolve<LevelsParser>();

    public IReadOnlyList<string> Errors => Storage.Errors;

    public IReadOnlyList<string> Warnings => Storage.Warnings;

    public void Dispose() => Storage.Dispose();
}
