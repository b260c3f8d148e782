using Engine.Injection;

namespace Korva.Core.Utils;

/// <summary>Binds the cheats and their initializer; no composition runs it, as the cheats are for debug builds that ask for them.</summary>
public static class CheatsInstaller
{
    public static void InstallBindings(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<CheatsInitializer>().AsSingle();
        container.BindInterfacesAndSelfTo<Cheats>().AsSingle();
    }
}
