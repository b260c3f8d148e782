/*
 * Builds the project container with an asset store bound by an extra installer and checks that
 * AssetsProvider resolves to one shared instance. The installer has to be added before
 * EnsureBuilt, because the bindings are made during the build.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Tweening;
using Game.Tests.Framework.Core;
using Korva.Modules.Core.Addressables.Assets;
using Project;

namespace Game.Tests.Framework.Ui.Assets;

public sealed class AssetsProviderBindingTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_project_container_holds_one_asset_provider_over_the_hosts_store()
    {
        // Made from the host's own loop, the same one the container is composed with.
        var store = AssetStore.Create(m_host.Loop, AssetRoot.Find());
        var context = QuorvelApp.Compose(m_host.Loop, new TweenManager(), new TestLogs(), new TestResources());
        context.CodeInstallers.Add(new StoreInstaller(store));

        var container = context.EnsureBuilt();

        // Two instances would each keep their own preloaded assets and raise their own
        // PreloadCompleted.
        Assert.Same(container.Resolve<AssetsProvider>(), container.Resolve<AssetsProvider>());
    }

    // The host's services do not carry the asset store yet; the desktop program would bind it there.
    private sealed class StoreInstaller(AssetStore store) : Installer
    {
        public override void InstallBindings() => Container.BindInstance(store);
    }
}
