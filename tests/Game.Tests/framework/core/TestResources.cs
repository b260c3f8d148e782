using Korva.Core.Installers;
using Korva.Modules.Core.Loading;
using Modules.Core.Modules.Scripts.Loading;

namespace Game.Tests.Framework.Core;

/// <summary>Shipped resources by name; the loader's two required ones are there unless removed.</summary>
public sealed class TestResources : ILoaderResources
{
    public Dictionary<string, Func<object>> Items { get; } = new()
    {
        [CoreLoaderConfigs.ResourceName] = () => new CoreLoaderConfigs(),
        [LoaderConfigs.ResourceName] = () => new LoaderConfigs(),
    };

    public T? Load<T>(string name) where T : class => Items.TryGetValue(name, out var make) ? (T)make() : null;
}
