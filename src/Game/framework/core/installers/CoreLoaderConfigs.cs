using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Installers;
using Newtonsoft.Json;

namespace Korva.Modules.Core.Loading;

/// <summary>
/// The loader's configuration installer, shipped as the resource "CoreLoaderConfigs": the installer
/// templates of the project context, listed by template id. It binds itself.
/// </summary>
public sealed class CoreLoaderConfigs : Installer, IOrder
{
    public const string ResourceName = "CoreLoaderConfigs";

    [JsonProperty] private List<string> m_prefabInstallers = new();

    public int Order => -100;

    /// <summary>Ids of the installer templates.</summary>
    [JsonIgnore]
    public List<string> PrefabInstallers => m_prefabInstallers;

    /// <exception cref="InvalidOperationException">The resource does not ship: the project container cannot be built without it.</exception>
    public static CoreLoaderConfigs Load(ILoaderResources resources) =>
        resources.Load<CoreLoaderConfigs>(ResourceName) ?? throw Missing(ResourceName);

    /// <exception cref="InvalidOperationException">An id names no registered template.</exception>
    public List<ITemplate> ResolveTemplates(TemplateRegistry templates)
    {
        var list = new List<ITemplate>(m_prefabInstallers.Count);
        foreach (var id in m_prefabInstallers)
        {
            if (!templates.TryGet(id, out var template))
                throw new InvalidOperationException($"{ResourceName} lists the installer template '{id}', which is not registered.");
            list.Add(template);
        }
        return list;
    }

    public override void InstallBindings() => Container.BindInstance(this);

    internal static InvalidOperationException Missing(string name) =>
        new($"The resource \"{name}\" does not ship with the app; the project container cannot be built without it.");
}
