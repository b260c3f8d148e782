/*
 * Checks how a ProjectContext builds the root container of a world and in which order its
 * installers run. Context fills the installer lists out of order, and the installers write their
 * names to a RunLog that the first code installer binds. Lists and pre-install hooks must be set
 * up before EnsureBuilt, which runs the installers, injects the objects and activates the context
 * object. Further tests cover waking, late hooks, a second context in one world, and ticking from
 * the frame loop.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;

namespace Engine.Tests.Injection;

public class ProjectContextTests
{
    /// <summary>
    /// A type of its own, so that the log can be bound and resolved by type without standing for
    /// plain string lists.
    /// </summary>
    public sealed class RunLog : List<string>;

    /// <summary>Logs its name when it installs; the log is bound by the first code installer, so any later installer
    /// that was injected before installing can log.</summary>
    public class Named(string name) : IInstaller
    {
        /// <summary>
        /// Optional because nothing has bound a log when the first installer is injected; a
        /// required field would fail there.
        /// </summary>
        [Inject(Optional = true)] private RunLog? m_log;
        [Inject] private Container m_container = null!;

        public string Name { get; } = name;

        public virtual void InstallBindings()
        {
            // Null means that this installer runs first. It binds the log at once, so installers
            // injected after it receive the same list. This works because each one is injected
            // after the previous one has installed.
            if (m_log is null)
            {
                m_log = new RunLog();
                m_container.BindInstance(m_log);
            }
            m_log.Add(Name);
        }
    }

    /// <summary>
    /// Adds an order to Named. A plain Named has none and sorts as 0, which is why "config none"
    /// stays ahead of the later "config 0".
    /// </summary>
    public sealed class Ordered(string name, int order) : Named(name), IOrder
    {
        public int Order { get; } = order;
    }

    public sealed class ContextInstaller : InstallerComponent
    {
        /// <summary>
        /// Required, so injection of this component fails unless a code installer has already bound
        /// the log.
        /// </summary>
        [Inject] private RunLog m_log = null!;
        public string Label = "";

        public override void InstallBindings() => m_log.Add(Label);
    }

    public sealed class TemplateInstaller : InstallerComponent
    {
        [Inject] private RunLog m_log = null!;

        public override void InstallBindings() => m_log.Add(SceneObject.Name);
    }

    /// <summary>
    /// The order sits on the template, so templates can be sorted before their objects are built.
    /// The object takes the template's name, which TemplateInstaller then logs.
    /// </summary>
    public sealed class OrderedTemplate(string name, int order) : ITemplate, IOrder
    {
        public string Id => name;
        public string Name => name;
        public int Order { get; } = order;

        public SceneObject Build(SceneObject parent)
        {
            var root = parent.World.CreateObject(name, parent);
            root.AddComponent<TemplateInstaller>();
            return root;
        }
    }

    private static ProjectContext Context(HeadlessHost host)
    {
        var context = ProjectContext.Create(host.World);
        context.CodeInstallers.AddRange([new Named("code A"), new Named("code B")]);
        // Added as none, -50, 0, -100 and expected to run as -100, -50, none, 0, so the list order
        // decides between equal orders.
        context.ConfigurationInstallers.AddRange([new Named("config none"), new Ordered("config -50", -50), new Ordered("config 0", 0), new Ordered("config -100", -100)]);
        context.SceneObject.AddComponent<ContextInstaller>().Label = "context 1";
        context.SceneObject.AddComponent<ContextInstaller>().Label = "context 2";
        context.InstallerTemplates.AddRange([new OrderedTemplate("template 0", 0), new OrderedTemplate("template -100", -100)]);
        return context;
    }

    public static TheoryData<string, string> Hooks => new()
    {
        // what the pre-install hooks do; the run order of the installers
        { "nothing",
          "code A, code B, config -100, config -50, config none, config 0, context 1, context 2, template -100, template 0" },
        { "insert two code installers at the front, one after the other",
          "core, loading, code A, code B, config -100, config -50, config none, config 0, context 1, context 2, template -100, template 0" },
        { "append a configuration installer and a template",
          "code A, code B, config -100, config -75, config -50, config none, config 0, context 1, context 2, template -100, template -1, template 0" },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Installers_run_code_then_configuration_by_order_then_context_then_templates_by_order(string hooks, string order)
    {
        using var host = new HeadlessHost();
        var context = Context(host);
        // "nothing" matches no case, so that row runs the installers without a hook.
        switch (hooks)
        {
            case "insert two code installers at the front, one after the other":
                context.AddPreInstallHook(c => c.CodeInstallers.Insert(0, new Named("loading")));
                context.AddPreInstallHook(c => c.CodeInstallers.Insert(0, new Named("core")));
                break;
            case "append a configuration installer and a template":
                context.AddPreInstallHook(c =>
                {
                    c.ConfigurationInstallers.Add(new Ordered("config -75", -75));
                    // The hook sorts the configuration list itself but merely appends the
                    // template. Template -1 still runs between -100 and 0, so templates are sorted
                    // after the hooks.
                    InstallerOrder.Sort(c.ConfigurationInstallers);
                    c.InstallerTemplates.Add(new OrderedTemplate("template -1", -1));
                });
                break;
        }

        var container = context.EnsureBuilt();

        Assert.Equal(order, string.Join(", ", container.Resolve<RunLog>()));
    }

    [Fact]
    public void The_context_object_wakes_only_once_everything_under_it_is_injected()
    {
        using var host = new HeadlessHost();
        var context = ProjectContext.Create(host.World);
        context.CodeInstallers.Add(new Named("code"));
        // Added before any RunLog is bound. Its field can be filled during the build alone, so
        // waking has to be held back until then.
        var probe = context.SceneObject.AddComponent<Probe>();
        context.InstallerTemplates.Add(new Template("t", "with probe", p =>
        {
            var root = p.World.CreateObject("with probe", p);
            root.AddComponent<TemplateInstaller>();
            root.AddComponent<Probe>();
            return root;
        }));
        // The inactive object is what keeps Awake from running on components added before the
        // build.
        Assert.False(context.SceneObject.ActiveSelf);

        var container = context.EnsureBuilt();

        // A repeated call returns the existing container and does not install again.
        Assert.Same(container, context.EnsureBuilt());
        Assert.True(context.SceneObject.ActiveInHierarchy);
        Assert.True(probe.InjectedOnAwake);
        Assert.True(context.SceneObject.Find("with probe")!.GetComponent<Probe>()!.InjectedOnAwake);
        Assert.Same(context, container.Resolve<Context>());
        Assert.Same(context, ProjectContext.Of(host.World));
        Assert.Equal(SceneManager.PersistentSceneName, context.SceneObject.Scene.Name);
    }

    public sealed class Probe : Component
    {
        [Inject] private RunLog m_log = null!;
        public bool InjectedOnAwake;
        /// <summary>
        /// True when the log was injected before waking; the field is null until then.
        /// </summary>
        protected internal override void Awake() => InjectedOnAwake = m_log is not null;
    }

    [Fact]
    public void Hooks_cannot_be_added_once_installed_and_a_world_has_one_project_context()
    {
        using var host = new HeadlessHost();
        var context = ProjectContext.Create(host.World);
        context.EnsureBuilt();

        // The installers have already run, so a hook added now could no longer change them and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => context.AddPreInstallHook(_ => { }));
        Assert.Throws<InvalidOperationException>(() => ProjectContext.Create(host.World));
    }

    [Fact]
    public void Container_tickables_run_from_the_frame_loop_at_update_and_late_update()
    {
        using var host = new HeadlessHost();
        var context = ProjectContext.Create(host.World);
        // Created by the test and bound as an instance, so its log can be read without resolving
        // it.
        var ticker = new Ticker();
        context.CodeInstallers.Add(new BindTicker(ticker));
        var container = context.EnsureBuilt();
        // These two systems connect the container to the loop. Two frames give four entries, each
        // frame's tick before its late tick; ticking from anywhere else would add more.
        host.Loop.AddSystem(FrameStep.Update, new FrameSystem(_ => container.TickAll()));
        host.Loop.AddSystem(FrameStep.LateUpdate, new FrameSystem(_ => container.LateTickAll()));

        host.RunFrames(2);

        Assert.Equal("tick late tick late", string.Join(" ", ticker.Log));
    }

    public sealed class Ticker : ITickable, ILateTickable
    {
        public readonly List<string> Log = new();
        public void Tick() => Log.Add("tick");
        public void LateTick() => Log.Add("late");
    }

    private sealed class BindTicker(Ticker ticker) : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesTo<Ticker>().FromInstance(ticker);
    }
}
