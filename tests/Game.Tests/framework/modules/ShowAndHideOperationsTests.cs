/*
 * Drives show and hide operations over frames of the headless host and checks their order, results
 * and log messages. Most tests register a MenuModule template, build the fixture, ask for
 * operations through Show and Hide, and run frames until these complete. Two records are compared:
 * the fixture's journal holds panel calls, module lifecycle steps and, after Signals, the bus
 * signals; m_completions holds each tracked operation's result in order of completion. xUnit
 * creates a new instance of the class for each test, so neither record carries over.
 */
using Engine.Injection;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;

namespace Game.Tests.Framework.Modules;

public sealed class ShowAndHideOperationsTests : IDisposable
{
    private readonly ModulesFixture m_f = new();
    private readonly List<string> m_completions = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// Records each completion as name and result, such as "show MenuModule True". An operation
    /// that completed twice would leave two entries, which is how the tests notice it.
    /// </summary>
    private T Track<T>(T operation, string name) where T : AbstractCommand
    {
        operation.Completed += (_, result) => m_completions.Add($"{name} {result}");
        return operation;
    }

    /// <summary>
    /// A refused request throws here, so the test stops at the request instead of waiting for an
    /// operation that does not exist. The optional name tells several shows of one module apart in
    /// m_completions.
    /// </summary>
    private ShowModuleOperation Show(string module, string? name = null) =>
        Track(m_f.Controller.TryShowModule(module) ?? throw new InvalidOperationException("not shown"), name ?? "show " + module);

    private HideModuleOperation Hide(string module) =>
        Track(m_f.Controller.HideModule(module) ?? throw new InvalidOperationException("not hidden"), "hide " + module);

    /// <summary>
    /// Needs a built container to resolve the bus. Signals fired before this call are not
    /// journalled, so a test can leave out its warm-up by calling it late.
    /// </summary>
    private void Signals()
    {
        var bus = m_f.Container.Resolve<SignalBus>();
        bus.Subscribe<ShowModuleSignal>(s => m_f.Journal.Add("signal show " + s.ModuleName));
        bus.Subscribe<HideModuleSignal>(s => m_f.Journal.Add("signal hide " + s.ModuleName));
    }

    [Fact]
    public void A_show_starts_at_the_end_of_the_next_frame_loads_the_template_under_the_loading_panel_and_shows_the_module()
    {
        m_f.Template<MenuModule>();
        m_f.Build();
        Signals();

        // Asked for between frames, it starts at the end of the frame that comes next.
        var show = Show("MenuModule");
        // The signal goes out with the request itself, while the operation has not started yet.
        Assert.Equal(["signal show MenuModule"], m_f.Journal);
        Assert.False(show.IsStarted);
        m_f.Host.RunFrame();
        Assert.True(show.IsStarted);
        Assert.True(m_f.LoadingPanel.IsUp);
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);

        // The panel comes down before the module is shown, so the module's show is not journalled
        // under a raised panel.
        Assert.Equal(["signal show MenuModule", "show loading", "MenuModule init", "MenuModule load assets", "hide loading", "MenuModule show"], m_f.Journal);
        Assert.Equal(["show MenuModule True"], m_completions);
        Assert.True(m_f.Module<MenuModule>().IsShowed.CurrentValue);
        // The extra frames give a repeated completion time to appear before the single entry is
        // checked.
        m_f.Host.RunFrames(3);
        Assert.Single(m_completions);
        Assert.Empty(m_f.Logs.At("warning"));
        Assert.Empty(m_f.Errors);
    }

    [Fact]
    public void Operations_executed_in_one_frame_start_in_that_order_and_a_hide_unloads_a_module_that_unloads_on_hide()
    {
        m_f.Template<MenuModule>(LoadingModuleConfig.Mode.All);
        m_f.Build();
        var show = Show("MenuModule");
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);
        var menu = m_f.Module<MenuModule>();
        Signals();
        // Drops the first show's entries, so the expected list below covers only the hide and the
        // second show.
        m_f.Journal.Clear();

        // Both requests are made before another frame runs, so the hide and the show are pending
        // together.
        var hide = Hide("MenuModule");
        var again = Show("MenuModule", "show again");
        m_f.Host.RunUntil(() => again.IsCompleted, maxFrames: 10);

        Assert.True(hide.IsCompleted);
        // Both signals come first because they fire on request. "show loading" stands before
        // "MenuModule deinit", so the second show has already raised the panel when the old
        // instance is torn down, and it still gets a newly built one.
        Assert.Equal(["signal hide MenuModule", "signal show MenuModule", "MenuModule hide", "show loading",
            "MenuModule deinit", "MenuModule init", "MenuModule load assets", "hide loading", "MenuModule show"], m_f.Journal);
        Assert.True(menu.IsDestroyed);
        // Two builds and a different instance prove that the module was loaded again, not reused.
        Assert.Equal(2, m_f.Builds("MenuModule"));
        Assert.NotSame(menu, m_f.Module<MenuModule>());
        Assert.Equal(["show MenuModule True", "hide MenuModule True", "show again True"], m_completions);
    }

    [Fact]
    public void A_hide_of_a_module_that_stays_loaded_only_hides_it_and_one_not_shown_is_left_alone()
    {
        // This mode does not unload on hide, so the same instance can be hidden twice.
        m_f.Template<MenuModule>(LoadingModuleConfig.Mode.LoadOnStart);
        m_f.Build();
        var show = Show("MenuModule");
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);

        var hide = Hide("MenuModule");
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 3);
        var second = Hide("MenuModule");
        m_f.Host.RunUntil(() => second.IsCompleted, maxFrames: 3);

        var menu = m_f.Module<MenuModule>();
        Assert.False(menu.IsShowed.CurrentValue);
        Assert.False(menu.IsDestroyed);
        // The second hide completes with True but does not reach the module's OnHide, so the
        // journal holds one hide entry for two operations.
        Assert.Single(m_f.Journal, "MenuModule hide");
        Assert.Equal(["show MenuModule True", "hide MenuModule True", "hide MenuModule True"], m_completions);
    }

    [Fact]
    public void A_template_that_fails_to_load_fails_the_show_and_the_loading_panel_still_comes_down()
    {
        var config = m_f.Template<MenuModule>();
        // The template was registered under id 1, so pointing the configuration at id 77 leaves it
        // with a reference that no template answers. It must be changed before the load is asked
        // for.
        config.ModuleRef = new ModuleAssetReference(ModulesFixture.Id(77));
        m_f.Build();

        var show = Show("MenuModule");
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 10);
        m_f.Host.RunFrames(3);

        Assert.Equal(["show MenuModule False"], m_completions);
        // No module entry stands between the two panel entries: nothing was initialised, yet the
        // panel was taken down again.
        Assert.Equal(["show loading", "hide loading"], m_f.Journal);
        Assert.False(m_f.LoadingPanel.IsUp);
        // The failure is logged twice: once for the template that could not be loaded, and once
        // for the module that is then missing.
        Assert.Contains($"Module template {ModulesFixture.Id(77)} could not be loaded: Unknown asset id '{ModulesFixture.Id(77)}'.", m_f.Logs.At("error"));
        Assert.Contains("Modules.Core.Modules.Scripts.ReworkModules.Modules.Module 'MenuModule' not found", m_f.Logs.At("error"));
    }

    [Fact]
    public void A_template_that_fails_to_build_fails_the_show()
    {
        // The exception is thrown inside the template's build delegate, after the component was
        // added, so the id is known but no root is returned.
        m_f.Template<MenuModule>(more: _ => throw new InvalidOperationException("broken template"));
        m_f.Build();

        var show = Show("MenuModule");
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 10);

        Assert.Equal(["show MenuModule False"], m_completions);
        Assert.Contains("broken template", m_f.Logs.At("error")[0]);
        // The half-built module must not stay in the registry.
        Assert.Equal(0, m_f.Registry.ModuleContainersCount);
    }

    [Fact]
    public void Overlapping_shows_of_a_module_not_loaded_yet_share_one_load_and_each_completes_once()
    {
        m_f.Template<MenuModule>();
        m_f.Build();

        var first = Show("MenuModule", "first");
        // One frame starts the first show without finishing its load, so the second request
        // arrives while the template is still loading.
        m_f.Host.RunFrame();
        var second = Show("MenuModule", "second");
        m_f.Host.RunUntil(() => first.IsCompleted && second.IsCompleted, maxFrames: 10);
        m_f.Host.RunFrames(3);

        Assert.Equal(1, m_f.Builds("MenuModule"));
        Assert.Equal(1, m_f.Registry.ModuleContainersCount);
        Assert.Equal(["first True", "second True"], m_completions);
        // The load is shared but the showing is not: one build, one registry entry, and OnShow
        // called once for each of the two operations.
        Assert.Equal(2, m_f.Module<MenuModule>().Shows);
        Assert.Empty(m_f.Logs.At("error"));
        Assert.Empty(m_f.Logs.At("warning"));
    }

    [Fact]
    public void A_hide_asked_for_while_the_show_loads_the_assets_wins_and_the_show_reports_it_did_not_show()
    {
        m_f.Template<MenuModule>(LoadingModuleConfig.Mode.LoadOnStart);
        m_f.Build();
        var warm = Show("MenuModule", "warm");
        m_f.Host.RunUntil(() => warm.IsCompleted, maxFrames: 5);
        var menu = m_f.Module<MenuModule>();
        // Hidden directly on the module, without an operation, so the next show finds the template
        // loaded and goes on to the asset load. SlowAssets then keeps that load open until
        // FinishLoad is called.
        menu.Hide();
        menu.SlowAssets = true;

        var show = Show("MenuModule");
        // Waits for the asset load to begin, so the hide falls in the middle of the show.
        m_f.Host.RunUntil(() => menu.LoadingAssets.CurrentValue, maxFrames: 3);
        var hide = Hide("MenuModule");
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 3);
        // The load itself succeeds, so the show's False result can come only from the hide.
        menu.FinishLoad(true);
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 3);

        Assert.False(menu.IsShowed.CurrentValue);
        Assert.Equal(["warm True", "hide MenuModule True", "show MenuModule False"], m_completions);
        Assert.Equal(["Module MenuModule was hidden while its show was loading; it is not shown"], m_f.Logs.At("warning"));
        Assert.False(m_f.LoadingPanel.IsUp);
    }

    [Fact]
    public void A_hide_asked_for_while_the_template_loads_warns_and_the_show_then_does_not_show()
    {
        m_f.Template<MenuModule>();
        m_f.Build();

        var show = Show("MenuModule");
        m_f.Host.RunFrame();
        Assert.True(show.IsStarted);
        // Called on the controller because the Hide helper throws on null, and null is the
        // expected answer while no instance exists. The request still counts: the running show
        // ends with False.
        Assert.Null(m_f.Controller.HideModule("MenuModule"));
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);

        Assert.Equal(["show MenuModule False"], m_completions);
        // The template load was not cancelled; the module is present in the registry but hidden.
        Assert.False(m_f.Module<MenuModule>().IsShowed.CurrentValue);
        Assert.Equal(["Module MenuModule is not loaded; nothing to hide", "Module MenuModule was hidden while its show was loading; it is not shown"],
            m_f.Logs.At("warning"));
    }

    [Fact]
    public void A_show_asked_for_after_a_hide_is_not_held_back_by_it()
    {
        m_f.Template<MenuModule>(LoadingModuleConfig.Mode.LoadOnStart);
        m_f.Build();
        var warm = Show("MenuModule", "warm");
        m_f.Host.RunUntil(() => warm.IsCompleted, maxFrames: 5);

        // Here the hide is asked for before the show, the reverse of the tests above, so it must
        // not cancel the show that follows it.
        Hide("MenuModule");
        var show = Show("MenuModule");
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);

        Assert.True(m_f.Module<MenuModule>().IsShowed.CurrentValue);
        Assert.Equal(["warm True", "hide MenuModule True", "show MenuModule True"], m_completions);
    }

    [Fact]
    public void A_validator_that_changes_its_answer_before_the_last_step_fails_the_show_and_leaves_the_module_loaded()
    {
        var validator = new SwitchValidator();
        m_f.Template<MenuModule>().Validator = validator;
        m_f.Build();

        var show = Show("MenuModule");
        // The validator allows the show when it is requested, so an operation is returned. The
        // answer changes before any frame runs, which leaves the refusal to the check made while
        // the operation runs.
        validator.Allow = false;
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);

        Assert.Equal(["show MenuModule False"], m_completions);
        // Module still finds the instance, so the refused show leaves the module loaded and only
        // unshown.
        Assert.False(m_f.Module<MenuModule>().IsShowed.CurrentValue);
        Assert.False(m_f.LoadingPanel.IsUp);
        Assert.Equal(["Module MenuModule may not be shown any more; it is not shown"], m_f.Logs.At("warning"));
    }

    [Fact]
    public void Without_a_loading_panel_shows_and_hides_still_run()
    {
        m_f.WithLoadingPanel = false;
        m_f.Template<MenuModule>();
        m_f.Build();

        var show = Show("MenuModule");
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);
        var hide = Hide("MenuModule");
        // Created and executed by hand, because no panel is bound and this operation must complete
        // without one too.
        var loading = Track(m_f.Container.Resolve<HideLoadingOperation.Factory>().Create(), "hide loading");
        loading.Execute();
        m_f.Host.RunUntil(() => hide.IsCompleted && loading.IsCompleted, maxFrames: 5);

        Assert.Equal(["show MenuModule True", "hide MenuModule True", "hide loading True"], m_completions);
        // The default mode unloads on hide, so the registry ends up empty.
        Assert.Equal(0, m_f.Registry.ModuleContainersCount);
    }

    [Fact]
    public void Leaving_the_loading_panel_up_hands_it_to_a_hide_loading_operation_that_waits_for_the_awaiter()
    {
        m_f.Template<MenuModule>();
        m_f.Build();
        var show = Show("MenuModule");
        // Set before the first frame runs, so the show completes with the panel still up.
        show.DontHideLoading();
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);
        Assert.True(m_f.LoadingPanel.IsUp);

        // From here on the panel stores wait callbacks instead of calling them at once.
        m_f.LoadingPanel.HoldWaits = true;
        var loading = Track(m_f.Container.Resolve<HideLoadingOperation.Factory>().Create(), "hide loading");
        loading.Execute();
        // Passing frames alone must not lower the panel while the wait is held.
        m_f.Host.RunFrames(4);
        Assert.True(m_f.LoadingPanel.IsUp);
        // Runs the stored callbacks synchronously, so the panel is down and the operation complete
        // without another frame.
        m_f.LoadingPanel.ReleaseWaits();

        Assert.False(m_f.LoadingPanel.IsUp);
        Assert.Equal(["show MenuModule True", "hide loading True"], m_completions);
    }

    [Fact]
    public void An_operation_executed_twice_runs_once()
    {
        m_f.Template<MenuModule>();
        m_f.Build();
        var show = Show("MenuModule");

        // The controller has already executed the operation it returned, so this is the second
        // call; it is ignored with a warning, and the module is shown once.
        show.Execute();
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);
        m_f.Host.RunFrames(3);

        Assert.Equal(1, m_f.Module<MenuModule>().Shows);
        Assert.Equal(["show MenuModule True"], m_completions);
        Assert.Equal(["Operation ShowModuleOperation (MenuModule) was executed again; an operation runs once, so this is ignored"], m_f.Logs.At("warning"));
    }
}
