using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// The context of the whole game: one per world, on an object that survives scene loads, built once (by the
/// first scene context, or by <see cref="EnsureBuilt"/>). Before it installs, the pre-install hooks run, in the
/// order they were added, and may change the installer lists. Then it installs, each installer being injected
/// first: the code installers in list order; the configuration installers and then, after the installer
/// components on its object, the installer templates, both by ascending <see cref="IOrder.Order"/> (0 when
/// missing; equal orders keep list order). Its object stays inactive until the container is complete, so
/// nothing under it wakes before it is injected.
/// </summary>
public sealed class ProjectContext : Context
{
    private static readonly ConditionalWeakTable<World, ProjectContext> s_byWorld = new();

    private readonly List<Action<ProjectContext>> m_hooks = new();
    private bool m_building;

    /// <summary>Plain-object installers, run first, in list order.</summary>
    public List<IInstaller> CodeInstallers { get; } = new();

    /// <summary>Installers from configuration assets, run second, by order.</summary>
    public List<IInstaller> ConfigurationInstallers { get; } = new();

    /// <summary>Templates whose instance, made under this context, carries installer components; run last, by order.</summary>
    public List<ITemplate> InstallerTemplates { get; } = new();

    /// <summary>Creates the world's project context on a new inactive object, "ProjectContext", that survives scene loads.</summary>
    /// <exception cref="InvalidOperationException">The world already has one.</exception>
    public static ProjectContext Create(World world)
    {
        if (s_byWorld.TryGetValue(world, out _)) throw new InvalidOperationException("This world already has a project context.");
        var o = world.CreateObject(nameof(ProjectContext));
        o.SetActive(false);
        o.DontDestroyOnLoad();
        var context = o.AddComponent<ProjectContext>();
        s_byWorld.Add(world, context);
        return context;
    }

    /// <summary>The world's project context, if one was created.</summary>
    public static ProjectContext? Of(World world) => s_byWorld.TryGetValue(world, out var c) && !c.IsDestroyed ? c : null;

    /// <summary>Adds a step that runs just before the context installs; it may insert, append and sort the installer lists.</summary>
    public void AddPreInstallHook(Action<ProjectContext> hook)
    {
        if (IsBuilt || m_building) throw new InvalidOperationException("The project context has already installed.");
        m_hooks.Add(hook);
    }

    /// <summary>The project container, built on first call.</summary>
    public Container EnsureBuilt()
    {
        if (IsBuilt) return Container;
        if (m_building) throw new InvalidOperationException("The project context is being built; its container is not complete yet.");
        m_building = true;
        try { Build(); }
        finally { m_building = false; }
        return Container;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (s_byWorld.TryGetValue(World, out var c) && c == this) s_byWorld.Remove(World);
    }

    private void Build()
    {
        foreach (var hook in m_hooks) hook(this);
        var container = Open(new Container());
        foreach (var i in CodeInstallers.ToArray()) container.Install(i);
        var configurations = ConfigurationInstallers.ToList();
        InstallerOrder.Sort(configurations);
        foreach (var i in configurations) container.Install(i);
        var installed = InstallOwnInstallers();
        var region = new List<Component>();
        CollectRegion(SceneObject, region, isOwnObject: true);
        QueueInjectables(region, installed);
        var templates = InstallerTemplates.ToList();
        InstallerOrder.Sort(templates);
        foreach (var t in templates) InstallTemplate(container, t);
        container.Complete();
        SceneObject.SetActive(true);
    }

    /// <summary>Instantiates an installer template under this context; its other components are injected when the container is complete.</summary>
    private void InstallTemplate(Container container, ITemplate template)
    {
        var installers = new List<InstallerComponent>();
        World.Instantiate(template, SceneObject, new InstallPhaseInjector(container, installers));
        foreach (var i in installers) container.Install(i);
    }

    private sealed class InstallPhaseInjector(Container container, List<InstallerComponent> installers) : IInstanceInjector
    {
        public void Inject(object instance)
        {
            if (instance is InstallerComponent i) installers.Add(i);
            else container.QueueForInject(instance);
        }
    }
}
