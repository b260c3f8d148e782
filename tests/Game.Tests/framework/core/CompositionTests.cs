/*
 * Composes the project container on a headless host and checks which installers run, in what
 * order, and which binding is left when two installers supply the same service. Compose prepares a
 * ProjectContext over in-memory resources; a test then adds installers, hooks or templates, and
 * EnsureBuilt runs them. The recording installers have the test instance injected and write to its
 * shared journal, so BindTest has to run before them. Changes to the context, the resources and
 * the templates come before EnsureBuilt, and services are resolved only after it.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Korva.Core.Ads;
using Korva.Core.Analytics;
using Korva.Core.Installers;
using Korva.Core.Loading.Installers;
using Korva.Core.Loading.Waiting;
using Korva.Core.Platform.Interfaces;
using Korva.Core.Platform.Waiters;
using Korva.Modules.Core.Loading;
using Modules.Core.Addressables.Scripts.Installers;
using Modules.Core.Modules.Scripts.Installers;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Scripts;
using Project;

namespace Game.Tests.Framework.Core;

public class CompositionTests
{
    /// <summary>
    /// The same id serves as a template's Id and as an entry in CoreLoaderConfigs.PrefabInstallers;
    /// the two must match for the template's installer to run.
    /// </summary>
    private const string HubTemplateId = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host, resources and
    /// journal start fresh and no case sees another's entries.
    /// </summary>
    private readonly HeadlessHost m_host = new();
    private readonly TestResources m_resources = new();
    /// <summary>
    /// One entry per recording installer, in run order, as "name: what was bound at that moment",
    /// for example "code: core, loading".
    /// </summary>
    private readonly List<string> m_journal = new();

    /// <summary>
    /// The resources are read during the build, not here, so a test may still add or remove entries
    /// in m_resources after this call.
    /// </summary>
    private ProjectContext Compose()
    {
        var context = QuorvelApp.Compose(m_host.Loop, new TweenManager(), new TestLogs(), m_resources);
        // Installers that a test appends after this one can have the test injected, because its
        // binding is already in the container when they run.
        context.CodeInstallers.Add(new BindTest(this));
        return context;
    }

    /// <summary>
    /// What decides the result is the place of L against A: the hook registered later ends up with
    /// its installers in front. In "LCA" A follows L, so the addressables installer leads; in "ALC"
    /// L follows A, so the core pair leads. Moving C changes nothing here, since its hook adds no
    /// code installer.
    /// </summary>
    public static TheoryData<string, string> HookOrders => new()
    {
        // the order the three start-up hooks were registered in (Loading, loader Configs, Addressables); the code installers
        { "LCA", "CoreAddressablesInstaller CoreInstaller CoreLoadingInstaller HostServicesInstaller" },
        { "LAC", "CoreAddressablesInstaller CoreInstaller CoreLoadingInstaller HostServicesInstaller" },
        { "CLA", "CoreAddressablesInstaller CoreInstaller CoreLoadingInstaller HostServicesInstaller" },
        { "ALC", "CoreInstaller CoreLoadingInstaller CoreAddressablesInstaller HostServicesInstaller" },
        { "ACL", "CoreInstaller CoreLoadingInstaller CoreAddressablesInstaller HostServicesInstaller" },
        { "CAL", "CoreInstaller CoreLoadingInstaller CoreAddressablesInstaller HostServicesInstaller" },
    };

    /// <summary>
    /// Sets the context up by hand instead of through QuorvelApp.Compose, so that the hooks can be
    /// registered in the order each row gives.
    /// </summary>
    [Theory]
    [MemberData(nameof(HookOrders))]
    public void Whatever_the_hook_order_the_framework_installers_come_first_and_the_loader_configurations_lead(string hooks, string code)
    {
        var context = ProjectContext.Create(m_host.World);
        context.CodeInstallers.Add(new HostServicesInstaller(m_host.Loop, new TweenManager(), new TestLogs()));
        // BindTest is absent here, so this installer gets no test and records nothing; it only
        // marks where an ordinary configuration installer ends up.
        context.ConfigurationInstallers.Add(new Other("other"));
        // Supplies the optional resource, so that its place after the ordinary configuration
        // installers can be checked too.
        m_resources.Items[ConfigsInstaller.ResourceName] = () => new ConfigsInstaller();
        foreach (var hook in hooks)
        {
            if (hook == 'L') CoreLoadingInstaller.AddPreInstallHook(context, m_resources);
            else if (hook == 'C') LoaderConfigs.AddPreInstallHook(context, m_resources);
            else CoreAddressablesInstaller.AddPreInstallHook(context);
        }

        context.EnsureBuilt();

        // Both lists are read after the build, because the hooks change them while it runs.
        Assert.Equal(code, string.Join(" ", context.CodeInstallers.Select(i => i.GetType().Name)));
        Assert.Equal("CoreLoaderConfigs LoaderConfigs Other ConfigsInstaller", string.Join(" ", context.ConfigurationInstallers.Select(i => i.GetType().Name)));
    }

    [Fact]
    public void Installers_run_code_then_configurations_then_the_context_then_templates_by_order()
    {
        var context = Compose();
        context.CodeInstallers.Add(new Other("code"));
        context.ConfigurationInstallers.AddRange([new Other("configuration"), new Other("configuration 2")]);
        context.SceneObject.AddComponent<ContextOther>();
        // Registered, and listed below, with order 0 ahead of order -100. The journal expects the
        // reverse, so only sorting by Order can satisfy it.
        RegisterTemplate(new JournalTemplate("template 0", 0));
        RegisterTemplate(new JournalTemplate("template -100", -100));
        m_resources.Items[CoreLoaderConfigs.ResourceName] = () => Configs("template 0", "template -100");

        context.EnsureBuilt();

        // Cuts each entry at its colon, so "template -100: core, loading, loader configs" is
        // compared as "template -100".
        Assert.Equal(["code", "configuration", "configuration 2", "context", "template -100", "template 0"], m_journal.Select(j => j.Split(':')[0]));
        // Each saw the framework's bindings: the core installer's before everything, the loader configurations' before the second phase.
        Assert.All(m_journal.Skip(1), j => Assert.EndsWith(": core, loading, loader configs", j));
        // The code phase runs before the loader configurations are bound, which is why this entry
        // is left out of the check above and has the shorter list.
        Assert.Equal("code: core, loading", m_journal[0]);
    }

    /// <summary>
    /// The first row replaces nothing, the next three replace one service each, and the last
    /// replaces all three to show that the replacements do not disturb one another.
    /// </summary>
    public static TheoryData<bool, bool, bool, Type, Type, Type> Replacements => new()
    {
        // ad network installer, analytics hub template, configuration-phase checker rebind; IAds, IAnalytics, IAdsStateChecker
        // (MetaCoreInstaller rebinds the checker to the UI one; a later configuration installer may rebind it again)
        { false, false, false, typeof(KorvaAdsSimulator), typeof(KorvaAnalitycsDummy), typeof(AdsStateCheckerUi) },
        { true, false, false, typeof(AdsDoubles.AdManager), typeof(KorvaAnalitycsDummy), typeof(AdsStateCheckerUi) },
        { false, true, false, typeof(KorvaAdsSimulator), typeof(AdsDoubles.Hub), typeof(AdsStateCheckerUi) },
        { false, false, true, typeof(KorvaAdsSimulator), typeof(KorvaAnalitycsDummy), typeof(AdsDoubles.CheckerUi) },
        { true, true, true, typeof(AdsDoubles.AdManager), typeof(AdsDoubles.Hub), typeof(AdsDoubles.CheckerUi) },
    };

    /// <summary>
    /// Each flag replaces its default from a different phase: the checker from a configuration
    /// installer, the ads from a component on the context's object, the analytics from a template.
    /// All three phases follow the code installers that bind the defaults.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replacements))]
    public void Later_installers_replace_the_stand_by_defaults(bool adNetwork, bool hub, bool checkerUi, Type ads, Type analytics, Type checker)
    {
        var context = Compose();
        if (checkerUi) context.ConfigurationInstallers.Add(new CheckerUiRebind());
        if (adNetwork) context.SceneObject.AddComponent<AdNetworkInstaller>();
        if (hub)
        {
            RegisterTemplate(new HubTemplate());
            m_resources.Items[CoreLoaderConfigs.ResourceName] = () => Configs(HubTemplateId);
        }

        var container = context.EnsureBuilt();

        Assert.IsType(ads, container.Resolve<IAds>());
        Assert.IsType(analytics, container.Resolve<IAnalytics>());
        Assert.IsType(checker, container.Resolve<IAdsStateChecker>());
        // The ad manager is bound once for its interfaces and its own type, so both requests must
        // return one shared instance.
        if (adNetwork) Assert.Same(container.Resolve<IAds>(), container.Resolve<AdsDoubles.AdManager>());
    }

    [Fact]
    public void A_replacement_installed_before_the_core_installer_leaves_two_bindings_that_fail_to_resolve()
    {
        var context = Compose();
        // Registered after the hooks Compose has set up, this one inserts at index 0 once the
        // framework's installers are in the list, and so puts EarlyHub ahead of CoreInstaller.
        context.AddPreInstallHook(c => c.CodeInstallers.Insert(0, new EarlyHub()));

        // The duplicate does not stop the build; it shows only when a single IAnalytics is asked
        // for.
        var container = context.EnsureBuilt();

        var e = Assert.Throws<InjectionException>(() => container.Resolve<IAnalytics>());
        Assert.Contains("bound 2 times", e.Message);
        Assert.Contains("by CompositionTests.EarlyHub", e.Message);
        Assert.Contains("by CoreInstaller", e.Message);
    }

    [Fact]
    public void A_waiter_bound_by_an_installer_template_is_among_the_waiters()
    {
        var context = Compose();
        RegisterTemplate(new Template(HubTemplateId, "waiters", parent =>
        {
            var root = parent.World.CreateObject("waiters", parent);
            root.AddComponent<WaiterTemplateInstaller>();
            return root;
        }));
        m_resources.Items[CoreLoaderConfigs.ResourceName] = () => Configs(HubTemplateId);

        // The cast reaches the Waiters list, which the test reads from the concrete controller.
        var controller = (WaitersController)context.EnsureBuilt().Resolve<IWaitersController>();

        // Assert.Single fails on two waiters as well as on none, so this also shows that the
        // framework binds no waiter of its own.
        Assert.IsType<TemplateWaiter>(Assert.Single(controller.Waiters));
    }

    [Theory]
    [InlineData(CoreLoaderConfigs.ResourceName)]
    [InlineData(LoaderConfigs.ResourceName)]
    public void Without_a_required_loader_resource_the_container_cannot_be_built(string missing)
    {
        var context = Compose();
        // TestResources.Load returns null for a name it does not hold, which is how a resource
        // missing from the app looks to the hooks.
        m_resources.Items.Remove(missing);

        var e = Assert.Throws<InvalidOperationException>(() => context.EnsureBuilt());

        Assert.Equal($"The resource \"{missing}\" does not ship with the app; the project container cannot be built without it.", e.Message);
    }

    /// <summary>
    /// Uses the resources from the real asset store in place of the in-memory ones, so it fails if
    /// either required loader resource is missing from the assets or cannot be loaded.
    /// </summary>
    [Fact]
    public void The_shipped_loader_resources_build_the_container()
    {
        var shipped = new ShippedLoaderResources(AssetStore.Create(m_host.Loop, AssetRoot.Find()).Resources);
        var context = QuorvelApp.Compose(m_host.Loop, new TweenManager(), new TestLogs(), shipped);

        var container = context.EnsureBuilt();

        Assert.Empty(container.Resolve<CoreLoaderConfigs>().PrefabInstallers);
        Assert.NotNull(container.Resolve<LoaderConfigs>());
        // The optional installer is not among the shipped resources, so the build above also
        // proves that the container does without it.
        Assert.Null(shipped.Load<ConfigsInstaller>(ConfigsInstaller.ResourceName));
    }

    [Fact]
    public void The_optional_configs_installer_binds_each_configuration_under_its_type_and_interfaces_and_injects_it()
    {
        var context = Compose();
        var config = new SampleConfig();
        // The factory captures one config object, so both lookups below can be compared with it by
        // reference.
        m_resources.Items[ConfigsInstaller.ResourceName] = () =>
        {
            var installer = new ConfigsInstaller();
            installer.Configs.Add(config);
            return installer;
        };

        var container = context.EnsureBuilt();

        Assert.Same(config, container.Resolve<SampleConfig>());
        Assert.Same(config, container.Resolve<ISampleConfig>());
        // The test never sets Waiters, so a value here can only come from injection into the bound
        // configuration.
        Assert.NotNull(config.Waiters);
    }

    [Fact]
    public void The_loader_configurations_and_controllers_are_bound_and_the_waiters_are_not_built_at_start()
    {
        // Created here instead of inside Compose, so that the lines can be read at the end.
        var logs = new TestLogs();
        var context = QuorvelApp.Compose(m_host.Loop, new TweenManager(), logs, m_resources);

        var container = context.EnsureBuilt();

        Assert.NotNull(container.Resolve<CoreLoaderConfigs>());
        Assert.NotNull(container.Resolve<LoaderConfigs>());
        Assert.NotNull(container.Resolve<AppSubLoadersController>());
        // The flag is a plain bool bound under an identifier, so it has to be resolved with that
        // identifier.
        Assert.False(container.Resolve<bool>(WaitersController.AUTO_START_WAITERS_ID));
        container.Resolve<IWaitersController>().GetWaitersLoader();
        // Neither the build nor the request for the waiters' loader may write a log line of any
        // level.
        Assert.Empty(logs.Lines);
    }

    [Fact]
    public void A_prefab_installer_binds_the_component_of_a_new_instance_under_its_type_and_interfaces()
    {
        var context = Compose();
        // As a component on the context's object the installer runs in the context phase; its
        // Prefab must be set before EnsureBuilt, which uses it to build the instance.
        var installer = context.SceneObject.AddComponent<ManagerInstaller>();
        installer.Prefab = new Template("manager", "manager", parent =>
        {
            var o = parent.World.CreateObject("manager", parent);
            o.AddComponent<Manager>();
            return o;
        });

        var container = context.EnsureBuilt();

        var manager = container.Resolve<Manager>();
        Assert.Same(manager, container.Resolve<IManager>());
        // The template creates its object under the parent it is handed, so this shows that the
        // installer passes the context's own object.
        Assert.Same(context.SceneObject, manager.SceneObject.Parent);
        Assert.True(manager.Injected);
    }

    private void RegisterTemplate(ITemplate template) => m_host.World.Templates.Register(template);

    /// <summary>
    /// Keeps the ids in the order given. A test also registers a template under each id, since this
    /// list holds only names.
    /// </summary>
    private static CoreLoaderConfigs Configs(params string[] templateIds)
    {
        var configs = new CoreLoaderConfigs();
        configs.PrefabInstallers.AddRange(templateIds);
        return configs;
    }

    /// <summary>
    /// Asks with HasBinding instead of resolving, so that looking creates no service in the middle
    /// of installation. The order of the words is that of the checks, not of binding, and "loader
    /// configs" needs both configurations: with only one bound the result stays "core, loading".
    /// </summary>
    private string Seen(Container c)
    {
        var seen = new List<string>();
        if (c.HasBinding<SignalBus>()) seen.Add("core");
        if (c.HasBinding<IWaitersController>()) seen.Add("loading");
        if (c.HasBinding<CoreLoaderConfigs>() && c.HasBinding<LoaderConfigs>()) seen.Add("loader configs");
        return string.Join(", ", seen);
    }

    private sealed class BindTest(CompositionTests test) : Installer
    {
        public override void InstallBindings() => Container.BindInstance(test);
    }

    private sealed class Other(string name) : Installer
    {
        /// <summary>
        /// Optional because the hook-order test uses this installer without BindTest; a required
        /// injection would make that build fail.
        /// </summary>
        [Inject(Optional = true)] private CompositionTests? m_test = null;

        public override void InstallBindings() => m_test?.m_journal.Add($"{name}: {m_test.Seen(Container)}");
    }

    private sealed class ContextOther : InstallerComponent
    {
        [Inject] private CompositionTests m_test = null!;

        public override void InstallBindings() => m_test.m_journal.Add($"context: {m_test.Seen(Container)}");
    }

    /// <summary>
    /// The name doubles as the id and as the name of the built object, from which the installer on
    /// that object takes its journal entry.
    /// </summary>
    private sealed class JournalTemplate(string name, int order) : ITemplate, IOrder
    {
        public string Id => name;
        public string Name => name;
        public int Order => order;

        public SceneObject Build(SceneObject parent)
        {
            var root = parent.World.CreateObject(name, parent);
            root.AddComponent<JournalTemplateInstaller>();
            return root;
        }
    }

    private sealed class JournalTemplateInstaller : InstallerComponent
    {
        [Inject] private CompositionTests m_test = null!;

        public override void InstallBindings() => m_test.m_journal.Add($"{SceneObject.Name}: {m_test.Seen(Container)}");
    }

    /// <summary>
    /// Rebind drops the present binding before adding its own, so exactly one checker remains to be
    /// resolved.
    /// </summary>
    private sealed class CheckerUiRebind : Installer
    {
        public override void InstallBindings() => Container.Rebind<IAdsStateChecker>().To<AdsDoubles.CheckerUi>().AsSingle();
    }

    private sealed class AdNetworkInstaller : InstallerComponent
    {
        public override void InstallBindings()
        {
            // BindInterfacesAndSelfTo only adds bindings. Without this removal the default IAds
            // would stay beside the new one and resolving it would fail as ambiguous.
            Container.Unbind<IAds>();
            Container.BindInterfacesAndSelfTo<AdsDoubles.AdManager>().AsSingle();
        }
    }

    private sealed class HubTemplate : ITemplate, IOrder
    {
        public string Id => HubTemplateId;
        public string Name => "KorvaAdsInstaller";
        public int Order => -100;

        public SceneObject Build(SceneObject parent)
        {
            var root = parent.World.CreateObject(Name, parent);
            root.AddComponent<HubInstaller>();
            return root;
        }
    }

    private sealed class HubInstaller : InstallerComponent
    {
        public override void InstallBindings() => Container.Rebind<IAnalytics>().To<AdsDoubles.Hub>().AsSingle();
    }

    /// <summary>
    /// Bind is deliberate here: it adds without removing, so the later binding from CoreInstaller
    /// makes a second one.
    /// </summary>
    private sealed class EarlyHub : Installer
    {
        public override void InstallBindings() => Container.Bind<IAnalytics>().To<AdsDoubles.Hub>().AsSingle();
    }

    /// <summary>
    /// Plain Bind suits waiters, because the controller collects every IWaiter and a further
    /// binding is not a conflict.
    /// </summary>
    private sealed class WaiterTemplateInstaller : InstallerComponent
    {
        public override void InstallBindings() => Container.Bind<IWaiter>().To<TemplateWaiter>().AsSingle();
    }

    private sealed class TemplateWaiter : AbstractWaiter
    {
        public override int Order => -100;

        protected override void Execute() => Complete(true);
    }

    public interface ISampleConfig;

    public sealed class SampleConfig : ISampleConfig
    {
        [Inject] public IWaitersController? Waiters;
    }

    public interface IManager;

    public sealed class Manager : Component, IManager
    {
        /// <summary>
        /// Stays null unless the container fills it, so Injected tells whether the instance built
        /// from the template was injected.
        /// </summary>
        [Inject] private Container? m_container = null;

        public bool Injected => m_container is not null;
    }

    private sealed class ManagerInstaller : PrefabInstaller<Manager>;
}
