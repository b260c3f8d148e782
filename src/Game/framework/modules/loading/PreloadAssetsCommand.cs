using Engine.Injection;
using Korva.Core.Platform.Commands;
using Korva.Modules.Core.Addressables.Assets;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>Preloads the assets labelled "Preload"; completes with true when the preload has ended, whether or not every asset loaded.</summary>
public sealed class PreloadAssetsCommand : AbstractCommand
{
    private readonly AssetsProvider m_assetsProvider;

    public PreloadAssetsCommand(AssetsProvider assetsProvider) => m_assetsProvider = assetsProvider;

    public override void Execute()
    {
        m_assetsProvider.PreloadCompleted += OnPreloaded;
        m_assetsProvider.PreloadAssets();
    }

    private void OnPreloaded()
    {
        m_assetsProvider.PreloadCompleted -= OnPreloaded;
        OnCompleted(true);
    }

    public sealed class Factory : PlaceholderFactory<PreloadAssetsCommand>;
}
