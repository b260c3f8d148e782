using Korva.Core.Installers;
using Korva.Modules.Core.Loading;
using Modules.Core.Modules.Scripts.Loading;

namespace Project;

/// <summary>The loader's resources made in code with their defaults, until they are read from the shipped assets.</summary>
public sealed class BuiltInLoaderResources : ILoaderResources
{
    public T? Load<T>(string name) where T : class => name switch
    {
        CoreLoaderConfigs.ResourceName => new CoreLoaderConfigs() as T,
        LoaderConfigs.ResourceName => new LoaderConfigs() as T,
        _ => null,
    };
}
