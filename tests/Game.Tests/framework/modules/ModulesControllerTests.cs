/*
 * Tests the modules controller and its registry: lookups, show and hide requests, validators,
 * events, and the handling of components found in a loaded module. A test adds templates or
 * configurations to the fixture and calls Build, after which LoadModule loads one by its
 * configuration name without showing it. Results are read from the registry, from the controller's
 * events and signals, and from the log. The nested component types at the end add their names to a
 * list the test shares among them, which exposes the order in which they are installed.
 */
using Engine.Injection;
using Engine.Scenes;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Game.Tests.Framework.Modules;

public sealed class ModulesControllerTests : IDisposable
{
    private readonly ModulesFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// Takes the configuration's name, which may differ from the name the module is registered
    /// under. It needs a built fixture, and it loads without showing, so tests can check a module
    /// that is registered but not active.
    /// </summary>
    private void LoadModule(string name)
    {
        var load = m_f.Controller.Loader.GetModuleLoader(name);
        load.Execute();
        m_f.Host.RunUntil(() => load.IsCompleted, maxFrames: 5);
    }

    private static void WithViewAndUi(SceneObject root)
    {
        root.World.CreateObject("ui", root).AddComponent<MenuUi>();
        root.World.CreateObject("view", root).AddComponent<MenuView>();
    }

    [Fact]
    public void A_loaded_module_is_registered_with_its_view_and_ui_and_its_show_state_raises_the_controller_events()
    {
        m_f.Template<MenuModule>(more: WithViewAndUi);
        m_f.Build();
        var events = new List<string>();
        var controller = m_f.Controller;
        controller.ModuleAddedEvent += m => events.Add("added " + m.TypeName);
        controller.OnModuleShowEvent += m => events.Add("shown " + m.TypeName);
        controller.OnModuleHideEvent += m => events.Add("hidden " + m.TypeName);
        controller.ModuleRemoveEvent += m => events.Add("removed " + m.TypeName);

        LoadModule("MenuModule");
        var entry = m_f.Registry.GetContainer("MenuModule");
        var module = (MenuModule)entry.Module;
        module.Show();
        // The repeated Show must raise no second event: the controller reports changes of the
        // shown state, not calls. The expected list has "shown" once.
        module.Show();
        module.Hide();
        // The module is hidden already, so unloading adds "removed" and no further "hidden".
        controller.UnloadModule(module);

        Assert.IsType<MenuView>(entry.View);
        Assert.IsType<MenuUi>(entry.Ui);
        Assert.Same(module, entry.View!.BaseModule);
        Assert.Equal(["added MenuModule", "shown MenuModule", "hidden MenuModule", "removed MenuModule"], events);
        Assert.Null(m_f.Registry.TryGetContainer("MenuModule"));
        Assert.Equal(0, m_f.Registry.ModuleContainersCount);
    }

    [Fact]
    public void Lookups_by_a_missing_name_fail_with_the_type_and_the_name()
    {
        m_f.Build();

        var module = Assert.Throws<KeyNotFoundException>(() => m_f.Registry.GetModule("RateUsModule"));
        var container = Assert.Throws<KeyNotFoundException>(() => m_f.Registry.GetContainer("RateUsModule"));

        // The two lookups fail with different type names in the message, whereas the Try variants
        // return null for the same name.
        Assert.Equal("Modules.Core.Modules.Scripts.ReworkModules.Modules.Module 'RateUsModule' not found", module.Message);
        Assert.Equal("Modules.Core.Modules.Scripts.ReworkModules.Container 'RateUsModule' not found", container.Message);
        Assert.Null(m_f.Registry.TryGetModule("RateUsModule"));
    }

    [Fact]
    public void Modules_realising_an_interface_are_the_modules_only_in_registration_order()
    {
        m_f.Template<GameModule>(LoadingModuleConfig.Mode.LoadOnStart);
        // This UI implements the interface being looked up, so the result below would have two
        // entries if components other than modules were counted.
        m_f.Template<MenuModule>(more: root => root.World.CreateObject("ui", root).AddComponent<WaitingUi>());
        m_f.Build();
        LoadModule("GameModule");
        LoadModule("MenuModule");

        Assert.Equal([m_f.Module<GameModule>()], m_f.Registry.GetModulesRealisation<IModuleLoadingWaiter>());
        Assert.Equal(2, m_f.Registry.GetModulesRealisation<JournalModule>().Count);
        // Both modules are loaded at this point, but a module counts as active only once it is
        // shown.
        Assert.Null(m_f.Registry.GetActiveModule());
        m_f.Module<MenuModule>().Show();
        Assert.Same(m_f.Module<MenuModule>(), m_f.Registry.GetActiveModule());
    }

    [Fact]
    public void A_show_is_started_and_announced_only_for_a_configured_module_its_validator_lets_through()
    {
        var validator = new SwitchValidator();
        m_f.Template<MenuModule>().Validator = validator;
        m_f.Build();
        var signals = new List<string>();
        // Records whether the operation has started at the moment of the signal; False means that
        // a handler can still act on it before it runs.
        m_f.Container.Resolve<SignalBus>().Subscribe<ShowModuleSignal>(s => signals.Add($"{s.ModuleName} started {s.Operation.IsStarted}"));

        // Three attempts are made: a name without configuration, a configured module whose
        // validator refuses, and one that it lets through. The first two return null and leave no
        // signal, so the list ends with one entry.
        Assert.Null(m_f.Controller.TryShowModule("ShopModule"));
        validator.Allow = false;
        Assert.Null(m_f.Controller.TryShowModule("MenuModule"));
        validator.Allow = true;
        var show = m_f.Controller.TryShowModule(m_f.LoaderConfigs.Configs[0], new TestArgs("a"));

        Assert.NotNull(show);
        Assert.Equal(["MenuModule started False"], signals);
        Assert.NotNull(validator.Controller);
    }

    [Fact]
    public void A_hide_of_a_name_that_is_not_loaded_warns_and_starts_nothing()
    {
        // The module is configured but never loaded, and the warning depends on the latter.
        m_f.Template<MenuModule>();
        m_f.Build();
        var signals = 0;
        m_f.Container.Resolve<SignalBus>().Subscribe<HideModuleSignal>(_ => signals++);

        Assert.Null(m_f.Controller.HideModule("MenuModule"));

        Assert.Equal(0, signals);
        Assert.Equal(["Module MenuModule is not loaded; nothing to hide"], m_f.Logs.At("warning"));
    }

    [Fact]
    public void Module_components_install_modules_first_then_views_then_uis_and_an_unknown_kind_last_after_an_error()
    {
        var order = new List<string>();
        m_f.Template<RecordingModule>(more: root =>
        {
            // The list is handed over while the template builds the object, before the components
            // install and write to it.
            root.GetComponent<RecordingModule>()!.Order = order;
            // The children are created as odd, UI, view, the reverse of the expected order, so the
            // result cannot come from the order in the object tree.
            root.World.CreateObject("odd", root).AddComponent<OddKind>().Order = order;
            root.World.CreateObject("ui", root).AddComponent<RecordingUi>().Order = order;
            root.World.CreateObject("view", root).AddComponent<RecordingView>().Order = order;
        });
        m_f.Build();

        LoadModule("RecordingModule");

        Assert.Equal(["RecordingModule", "RecordingView", "RecordingUi", "OddKind"], order);
        Assert.Equal(["Unknown base type for " + typeof(OddKind).FullName], m_f.Logs.At("error"));
        Assert.NotNull(m_f.Registry.GetContainer("RecordingModule").Ui);
    }

    [Fact]
    public void A_container_with_two_modules_registers_the_first_after_an_error_line()
    {
        // Puts a second module on a child object. The error names both as object name and type,
        // and the one on the root is kept.
        m_f.Template<MenuModule>(more: root => root.World.CreateObject("second", root).AddComponent<ShopModule>());
        m_f.Build();

        LoadModule("MenuModule");

        var error = Assert.Single(m_f.Logs.At("error"));
        Assert.StartsWith("Found many modules for ", error);
        Assert.EndsWith(" that: MenuModule (MenuModule), second (ShopModule)", error);
        Assert.NotNull(m_f.Registry.TryGetModule("MenuModule"));
        Assert.Null(m_f.Registry.TryGetModule("ShopModule"));
    }

    [Fact]
    public void A_second_module_under_a_name_already_registered_is_refused_with_an_error_and_the_first_stays()
    {
        m_f.Template<MenuModule>();
        var copy = m_f.Template<MenuModule>();
        // Gives the second configuration a name of its own, so both can be looked up. Its template
        // still builds a MenuModule, and the clash arises in the registry, which goes by the
        // module's type name.
        copy.Name = "MenuCopy";
        m_f.Build();
        LoadModule("MenuModule");
        var first = m_f.Module<MenuModule>();

        LoadModule("MenuCopy");

        Assert.Equal(["Module MenuModule is registered already; the second one is not registered"], m_f.Logs.At("error"));
        // The refused module neither replaces the first nor adds an entry of its own.
        Assert.Same(first, m_f.Module<MenuModule>());
        Assert.Equal(1, m_f.Registry.ModuleContainersCount);
    }

    [Fact]
    public void Two_configurations_under_one_name_are_an_error()
    {
        m_f.Template<MenuModule>();
        m_f.Add(new LoadingModuleConfig { Name = "MenuModule" });
        m_f.Build();

        // Building with the duplicate goes through; the error comes when the name is looked up.
        var e = Assert.Throws<InvalidOperationException>(() => m_f.Controller.Loader.GetLoadModuleConfig("MenuModule"));
        Assert.Equal("More than one module configuration is named 'MenuModule'; names must be unique.", e.Message);
    }

    /// <summary>A UI that also answers the loading-screen question: as a UI it is never among the modules that do.</summary>
    public sealed class WaitingUi : DependedUiBase, IModuleLoadingWaiter
    {
        /// <summary>
        /// Always true, so start-up would wait for it if UIs were asked.
        /// </summary>
        public bool NeedWaitLoadingScreen => true;
    }

    /// <summary>A module component of no known kind.</summary>
    public sealed class OddKind : BaseModule
    {
        public List<string>? Order;

        /// <summary>
        /// Returns its own type, which is none of the module, view and UI kinds; the expected error
        /// line carries this type's full name.
        /// </summary>
        public override Type BaseClass => typeof(OddKind);

        /// <summary>
        /// Writes the name when the component is installed, or nothing if no list was set.
        /// </summary>
        protected override void OnBindingBase(Binder binder) => Order?.Add(TypeName);

        protected override void OnBindingInherited(Binder binder) { }
    }

    public sealed class RecordingModule : Module
    {
        public List<string>? Order;

        /// <summary>
        /// Records its turn without calling the base method, as do the view and the UI below.
        /// </summary>
        protected override void OnBindingBase(Binder binder) => Order?.Add(TypeName);
    }

    public sealed class RecordingView : ModuleViewBase
    {
        public List<string>? Order;

        protected override void OnBindingBase(Binder binder) => Order?.Add(TypeName);
    }

    public sealed class RecordingUi : DependedUiBase
    {
        public List<string>? Order;

        protected override void OnBindingBase(Binder binder) => Order?.Add(TypeName);
    }
}
