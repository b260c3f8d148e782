using Engine.Assets;
using Engine.Injection;
using Project.CrossModulesConfig;

namespace Project.Configs;

/// <summary>
/// The shipped gameplay configuration assets, bound as instances (the project installer binds the services
/// over them). The assets are required: the field and the modes cannot run without them.
/// </summary>
public sealed class GameplayConfigsInstaller(Resources resources) : Installer
{
    public override void InstallBindings()
    {
        // The shipped assets themselves: the field's pictures (cipher icons, padlocks, the hint's looks) load from them.
        Container.BindInstance(resources);
        Container.BindInstance(Load<GamePlayConfig>(GamePlayConfig.AssetName));
        Container.BindInstance(Load<VisualStyleConfig>(VisualStyleConfig.AssetName));
        Container.BindInstance(Load<FieldConfig>(FieldConfig.AssetName));
        Container.BindInstance(Load<CipherConfig>(CipherConfig.AssetName));
    }

    /// <exception cref="InvalidOperationException">The asset does not ship, or cannot be read; the message names it.</exception>
    private T Load<T>(string name) where T : class
    {
        try
        {
            return resources.Load<T>(name)
                ?? throw new InvalidOperationException($"The configuration asset \"{name}\" does not ship with the app.");
        }
        catch (AssetLoadException e)
        {
            throw new InvalidOperationException($"The configuration asset \"{name}\" cannot be read: {e.Message}", e);
        }
    }
}
