using Engine.Injection;

namespace Modules.Core.Modules.Scripts.Installers;

/// <summary>The optional configuration installer shipped as "ConfigsInstaller": binds its configuration assets.</summary>
public sealed class ConfigsInstaller : Installer
{
    public const string ResourceName = "ConfigsInstaller";

    private readonly List<object> m_configs = new();

    /// <summary>The configuration assets, bound in list order.</summary>
    public List<object> Configs => m_configs;

    /// <summary>Binds each asset, under its concrete type and every interface it implements, to that instance, and queues it for injection.</summary>
    public static void InstallConfigs(Container container, IEnumerable<object> configs)
    {
        foreach (var config in configs)
        {
            var type = config.GetType();
            container.Bind([type, .. type.GetInterfaces()]).FromInstance(config);
            container.QueueForInject(config);
        }
    }

    public override void InstallBindings() => InstallConfigs(Container, m_configs);
}
