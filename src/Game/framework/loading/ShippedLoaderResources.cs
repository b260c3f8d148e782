using Engine.Assets;
using Korva.Core.Installers;

namespace Project;

/// <summary>The loader's resources as they ship: configuration assets of the catalog, by address.</summary>
public sealed class ShippedLoaderResources(Resources resources) : ILoaderResources
{
    public T? Load<T>(string name) where T : class => resources.Load<T>(name);
}
