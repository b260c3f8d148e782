using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>
/// Registers the module of its container while that container is built, and removes it when the container
/// is disposed (its template instance destroyed or its scene unloaded). Bound with execution order -1.
/// </summary>
public sealed class Registrator : IDisposable
{
    private readonly DiContainer m_container;
    private readonly ModulesController m_controller;

    public Registrator(DiContainer container, ModulesController controller)
    {
        m_container = container;
        m_controller = controller;
        controller.AddModuleFromContainer(container);
    }

    public void Dispose() => m_controller.RemoveModule(m_container);
}
