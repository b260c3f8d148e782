using Engine.Animation;
using Engine.Logging;
using Engine.Scenes;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// The binding routine of a loaded module (template or scenes): makes the state behaviours and module
/// components under its root objects known to the module's container, then binds the registrar.
/// </summary>
public static class ModuleBindings
{
    /// <summary>Followed by the class's full name.</summary>
    public const string UnknownBaseType = "Unknown base type for ";

    /// <summary>
    /// Binds, under the roots (inactive objects included): every state behaviour of every animator under its
    /// type and interfaces; every module component, modules first, then views, then UIs (any other kind last,
    /// after an error line); then <see cref="Registrator"/>, whose creation registers the module.
    /// </summary>
    public static void Install(DiContainer container, IEnumerable<SceneObject> roots)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(roots);
        var rootList = roots.ToList();
        foreach (var root in rootList)
            foreach (var animator in root.GetComponentsInChildren<AnimatorComponent>(includeInactive: true))
                foreach (var behaviour in animator.Animator?.Behaviours ?? [])
                {
                    var type = behaviour.GetType();
                    container.Bind([type, .. type.GetInterfaces()]).FromInstance(behaviour);
                    // Injected before the animator first enters a state: the instance is activated after injection.
                    container.QueueForInject(behaviour);
                }

        var modules = new List<BaseModule>();
        foreach (var root in rootList) modules.AddRange(root.GetComponentsInChildren<BaseModule>(includeInactive: true));
        var log = container.TryResolve<ILogFactory>(out var logs) ? logs.Create(typeof(ModuleBindings).FullName!) : NullLog.Instance;
        foreach (var module in modules.OrderBy(m => Kind(m, log)).ToArray()) module.InstallBindings(container);

        container.BindInterfacesTo<Registrator>().AsSingle().WithExecutionOrder(-1);
    }

    private static int Kind(BaseModule module, ILog log)
    {
        switch (module)
        {
            case Module: return 1;
            case ModuleViewBase: return 2;
            case DependedUiBase: return 3;
            default:
                log.Error(UnknownBaseType + module.GetType().FullName);
                return int.MaxValue;
        }
    }
}
