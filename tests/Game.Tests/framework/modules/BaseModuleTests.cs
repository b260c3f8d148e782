/*
 * Checks the life of a module from load through show and hide to destruction, and how it is bound
 * in its own container. Load registers a template for the module type, builds the fixture, runs
 * the module's loader to its end and hands back the live module. Tests then call LoadAssets, Show
 * and Hide on it and compare the order of hooks, callbacks and observable values, in the fixture's
 * journal or a local list.
 */
using Engine.Injection;
using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using R3;

namespace Game.Tests.Framework.Modules;

public sealed class BaseModuleTests : IDisposable
{
    private readonly ModulesFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// The template is registered before Build, and the loader is looked up by the type's name. The
    /// optional callback shapes the template's root object, for example by adding children.
    /// </summary>
    private T Load<T>(Action<SceneObject>? more = null) where T : Module, new()
    {
        m_f.Template<T>(more: more);
        m_f.Build();
        var load = m_f.Controller.Loader.GetModuleLoader(typeof(T).Name);
        load.Execute();
        m_f.Host.RunUntil(() => load.IsCompleted, maxFrames: 5);
        return m_f.Module<T>();
    }

    [Fact]
    public void Load_show_and_hide_keep_their_order_of_arguments_hooks_and_observable_values()
    {
        var module = Load<MenuModule>();
        var args = new TestArgs("level 3");
        // Skip(1) drops the value replayed on subscribing. The handlers record the arguments and
        // the stage at that moment, which shows which of two changes comes first.
        using var _ = module.LoadingAssets.Skip(1).Subscribe(v => m_f.Journal.Add($"loading {v}, args {module.BaseArgs}"));
        using var __ = module.IsShowed.Skip(1).Subscribe(v => m_f.Journal.Add($"showed {v}, stage {module.CurrentSubscriptionStage}"));
        // Clears whatever the load wrote, so the expected list starts at LoadAssets.
        m_f.Journal.Clear();

        module.LoadAssets(args, (result, m) => m_f.Journal.Add($"loaded {result} {m.TypeName}"));
        module.Show(() => m_f.Journal.Add("show callback"));
        module.Hide();

        // The arguments are set before loading turns True. The stage is already Show when showed
        // turns True and still Show when it turns False; both stage and arguments are reset by the
        // time Hide returns.
        Assert.Equal([
            "loading True, args level 3", "MenuModule load assets", "loading False, args level 3", "loaded True MenuModule",
            "MenuModule show", "show callback", "showed True, stage Show",
            "showed False, stage Show", "MenuModule hide",
        ], m_f.Journal);
        Assert.Null(module.BaseArgs);
        Assert.Equal(SubscriptionStage.Inactive, module.CurrentSubscriptionStage);
    }

    [Fact]
    public void Subscriptions_live_as_long_as_the_stage_they_were_made_in_and_none_outlives_the_module()
    {
        var module = Load<MenuModule>();
        var value = new ReactiveProperty<int>(0);
        var heard = new List<string>();
        module.Subscribe(value, v => heard.Add("inactive " + v));
        module.Show();
        module.Subscribe(value, v => heard.Add("show " + v));
        module.Hide();
        // The show subscription ended with Hide, so 1 reaches just the inactive one; the second
        // Show does not revive it, so 2 does the same.
        value.Value = 1;
        module.Show();
        value.Value = 2;
        module.Hide();

        // A view added after the module was injected has no stage yet, but its subscription must
        // still end when the object is destroyed, so 3 reaches nobody.
        var stray = module.SceneObject.AddComponent<MenuView>();
        Assert.Equal(SubscriptionStage.None, stray.CurrentSubscriptionStage);
        stray.Subscribe(value, v => heard.Add("before injection " + v));
        module.SceneObject.Destroy();
        m_f.Host.RunFrame();
        value.Value = 3;

        Assert.Equal(["inactive 0", "show 0", "inactive 1", "inactive 2", "before injection 2"], heard);
        Assert.Equal(0, module.SubscribersContainer.Count);
        Assert.Equal(0, stray.SubscribersContainer.Count);
        Assert.Equal(SubscriptionStage.None, module.CurrentSubscriptionStage);
    }

    [Fact]
    public void A_load_asked_for_while_one_runs_joins_it_and_a_module_destroyed_while_loading_fails_its_waiting_callers()
    {
        var module = Load<MenuModule>();
        module.SlowAssets = true;
        var heard = new List<string>();
        module.LoadAssets(new TestArgs("first"), (r, _) => heard.Add("first " + r));
        // SlowAssets keeps the first load open until FinishLoad, so this call joins it: its
        // arguments replace the first ones and both callbacks wait for the same result.
        module.LoadAssets(new TestArgs("second"), (r, _) => heard.Add("second " + r));

        module.FinishLoad(true);
        // The second FinishLoad finds no load running and must not call the callbacks again.
        module.FinishLoad(true);
        Assert.Equal(["first True", "second True"], heard);
        Assert.Equal("second", module.BaseArgs!.ToString());

        module.LoadAssets(callback: (r, _) => heard.Add("third " + r));
        module.SceneObject.Destroy();
        m_f.Host.RunFrame();

        Assert.Equal(["first True", "second True", "third False"], heard);
        Assert.False(module.LoadingAssets.CurrentValue);
    }

    [Fact]
    public void A_module_switches_its_camera_and_environment_with_its_show_and_works_without_them()
    {
        var module = Load<MenuModule>(root =>
        {
            var environment = root.World.CreateObject("environment", root);
            var camera = root.World.CreateObject("camera", root).AddComponent<MenuView>();
            var menu = root.GetComponent<MenuModule>()!;
            menu.Environment = environment;
            menu.Camera = camera;
        });
        Assert.False(module.Environment!.ActiveSelf);
        Assert.False(module.Camera!.Enabled);

        module.Show();
        Assert.True(module.Environment.ActiveSelf);
        Assert.True(module.Camera.Enabled);

        module.Hide();
        Assert.False(module.Environment.ActiveSelf);
        Assert.False(module.Camera.Enabled);

        // With neither set, Show and Hide have to pass without throwing.
        module.Camera = null;
        module.Environment = null;
        module.Show();
        module.Hide();
    }

    [Fact]
    public void A_module_is_bound_as_its_kind_by_name_as_its_class_with_its_interfaces_and_as_each_concrete_ancestor()
    {
        var module = Load<GameModule>();
        var c = module.Container;

        Assert.Same(module, c.Resolve<Module>());
        Assert.Same(module, c.Resolve<Module>("GameModule"));
        Assert.Same(module, c.Resolve<GameModule>());
        Assert.Same(module, c.Resolve<IModuleLoadingWaiter>());
        // JournalModule is an ancestor of GameModule, so asking for it gives the same instance.
        Assert.Same(module, c.Resolve<JournalModule>());
        Assert.Same(module, c.Resolve<Context>().SceneObject.GetComponent<GameModule>());
        Assert.Same(module.Context.Container, c);
    }

    [Fact]
    public void A_module_of_the_kind_itself_is_bound_only_as_its_kind()
    {
        m_f.Host.World.Templates.Register(new Template(ModulesFixture.Id(9), "Plain", p =>
        {
            var root = p.World.CreateObject("Plain", p);
            root.AddComponent<Module>();
            return root;
        }));
        // The reference carries the same id as the template registered above, which ties the
        // config to it.
        m_f.Add(new LoadingModuleConfig
            { Name = "Module", ModuleRef = new ModuleAssetReference(ModulesFixture.Id(9)) });
        m_f.Build();
        var load = m_f.Controller.Loader.GetModuleLoader("Module");
        load.Execute();
        m_f.Host.RunUntil(() => load.IsCompleted, maxFrames: 5);

        var module = m_f.Registry.GetModule("Module");
        Assert.Same(module, module.Container.Resolve<Module>());
        // The base type itself gets no binding under its name, unlike GameModule, which also
        // resolves as Module by the name GameModule.
        Assert.False(module.Container.HasBinding<Module>("Module"));
    }
}
