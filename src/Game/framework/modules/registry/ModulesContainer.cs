using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>
/// The registry of loaded modules, in registration order, by module, by name and by module container.
/// An entry is in all four or in none, and a name is registered at most once. Main thread only.
/// </summary>
public sealed class ModulesContainer
{
    /// <summary>{0} the full name of the looked-up type, {1} the name.</summary>
    public const string NotFoundFormat = "{0} '{1}' not found";

    private readonly List<Container> m_moduleContainers = new();
    private readonly Dictionary<string, Container> m_moduleNameContainerMap = new(StringComparer.Ordinal);
    private readonly Dictionary<Module, Container> m_moduleContainerMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<DiContainer, Module> m_sceneContextModules = new(ReferenceEqualityComparer.Instance);

    public int ModuleContainersCount => m_moduleContainers.Count;

    /// <summary>Registers <paramref name="entry"/> for the module container <paramref name="container"/>.</summary>
    /// <returns>False, registering nothing, when the name or the container is registered already.</returns>
    public bool AddModuleFromContainer(DiContainer container, Container entry)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(entry);
        var name = entry.Module.TypeName;
        if (m_moduleNameContainerMap.ContainsKey(name) || m_sceneContextModules.ContainsKey(container)
            || m_moduleContainerMap.ContainsKey(entry.Module))
            return false;
        m_moduleContainers.Add(entry);
        m_moduleContainerMap.Add(entry.Module, entry);
        m_moduleNameContainerMap.Add(name, entry);
        m_sceneContextModules.Add(container, entry.Module);
        return true;
    }

    /// <summary>Removes the entry of the module container from the list and every map; an unknown container does nothing.</summary>
    public void RemoveContainer(DiContainer container)
    {
        if (!m_sceneContextModules.Remove(container, out var module)) return;
        var entry = m_moduleContainerMap[module];
        m_moduleContainerMap.Remove(module);
        m_moduleNameContainerMap.Remove(module.TypeName);
        m_moduleContainers.Remove(entry);
    }

    public bool Contains(DiContainer container) => m_sceneContextModules.ContainsKey(container);

    /// <summary>The entry whose module's type name is <paramref name="name"/> (ordinal), or null.</summary>
    public Container? TryGetContainer(string name)
    {
        foreach (var entry in m_moduleContainers)
            if (string.Equals(entry.Module.TypeName, name, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <exception cref="KeyNotFoundException">No module of that name is registered.</exception>
    public Container GetContainer(string name) => TryGetContainer(name) ?? throw NotFound(typeof(Container), name);

    /// <exception cref="KeyNotFoundException">The module is not registered.</exception>
    public Container GetContainer(Module module) => m_moduleContainerMap[module];

    public Module? TryGetModule(string name) => TryGetContainer(name)?.Module;

    /// <exception cref="KeyNotFoundException">No module of that name is registered.</exception>
    public Module GetModule(string name) => TryGetModule(name) ?? throw NotFound(typeof(Module), name);

    /// <exception cref="KeyNotFoundException">The module container is not registered.</exception>
    public Module GetModule(DiContainer container) => m_sceneContextModules[container];

    /// <summary>The module of the first entry whose module is shown, or null.</summary>
    public Module? GetActiveModule()
    {
        foreach (var entry in m_moduleContainers)
            if (entry.Module.IsShowed.CurrentValue) return entry.Module;
        return null;
    }

    /// <summary>The modules (never views or UIs) that are a <typeparamref name="T"/>, in registration order.</summary>
    public List<T> GetModulesRealisation<T>()
    {
        var list = new List<T>();
        foreach (var entry in m_moduleContainers)
            if (entry.Module is T t) list.Add(t);
        return list;
    }

    internal static KeyNotFoundException NotFound(Type type, string name) => new(string.Format(NotFoundFormat, type.FullName, name));
}
