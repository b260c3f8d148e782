/*
 * Exercises a module hide that is extended, from the handler of its signal, with the show of
 * another module or of a panel. The constructor leaves MenuModule shown, ShopModule configured but
 * not loaded, and the journal empty, so a test's journal begins at its hide. HideMenu gives the
 * caller's handler the operation before it starts and records the result in m_completions. Tests
 * then run frames by hand and compare the order in the journal, the shown state of the menu and
 * the recorded results. PanelCommand plays the panel's part and moves when a test calls
 * TemplateLoaded or Finish.
 */
using System.Collections;
using Engine.Injection;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;

namespace Game.Tests.Framework.Modules;

public sealed class HideOperationChainsTests : IDisposable
{
    private readonly ModulesFixture m_f = new();
    /// <summary>
    /// Grows by one "name result" entry per completion, for example "hide True", so an operation
    /// that completes twice shows up as two entries.
    /// </summary>
    private readonly List<string> m_completions = new();

    public HideOperationChainsTests()
    {
        // The order of these two calls matters: the menu becomes Configs[0] and the shop
        // Configs[1], and a test below changes the shop's entry by that index.
        m_f.Template<MenuModule>(LoadingModuleConfig.Mode.LoadOnStart);
        m_f.Template<ShopModule>();
        m_f.Build();
        var show = m_f.Controller.TryShowModule("MenuModule")!;
        m_f.Host.RunUntil(() => show.IsCompleted, maxFrames: 5);
        Menu = m_f.Module<MenuModule>();
        // Drops what the set-up itself wrote while loading and showing the menu; the expected
        // lists below start from the hide.
        m_f.Journal.Clear();
    }

    private MenuModule Menu { get; }

    public void Dispose() => m_f.Dispose();

    private void Track(ICommand command, string name) => command.Completed += (_, result) => m_completions.Add($"{name} {result}");

    /// <summary>
    /// Asks for a hide of the menu, which must be loaded, since HideModule returns null otherwise.
    /// The signal is raised inside HideModule, while the operation can still be extended, so the
    /// handler is needed for the length of that call. Leaving it subscribed would extend a second
    /// hide in the same test as well.
    /// </summary>
    private HideModuleOperation HideMenu(Action<HideModuleOperation>? inHandler = null)
    {
        // A named local function converts to equal delegates both times, so Unsubscribe can match
        // what Subscribe was given; two separate lambdas would not be equal.
        void Handler(HideModuleSignal s) => inHandler?.Invoke(s.Operation);
        var bus = m_f.Container.Resolve<SignalBus>();
        bus.Subscribe<HideModuleSignal>(Handler);
        var hide = m_f.Controller.HideModule("MenuModule")!;
        bus.Unsubscribe<HideModuleSignal>(Handler);
        Track(hide, "hide");
        return hide;
    }

    /// <summary>
    /// Asked for in frame 1, the hide is still waiting when that frame ends and has started once
    /// frame 2 has run.
    /// </summary>
    [Fact]
    public void An_operation_asked_for_inside_a_frame_starts_at_the_end_of_the_frame_after_it()
    {
        HideModuleOperation? hide = null;
        m_f.Host.Loop.Routines.Start(AskInNextFrame());
        m_f.Host.RunFrame();
        Assert.False(hide!.IsStarted);
        m_f.Host.RunFrame();
        Assert.True(hide.IsStarted);

        IEnumerator AskInNextFrame()
        {
            // Puts the request inside the next frame's run; without this pause it would be made
            // before the frame, which is a different case.
            yield return null;
            hide = m_f.Controller.HideModule("MenuModule");
        }
    }

    [Fact]
    public void A_hide_extended_in_its_signal_handler_shows_the_other_module_first_then_hides_its_own()
    {
        var hide = HideMenu(h => Assert.True(h.AndShowModule("ShopModule")));
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 10);

        // The loading visual is never raised here, so the menu stays shown through the shop's load
        // and is hidden last. The hide reports its result once, after the whole chain.
        Assert.Equal(["show loading", "ShopModule init", "ShopModule load assets", "hide loading", "ShopModule show", "MenuModule hide"], m_f.Journal);
        Assert.Equal(["hide True"], m_completions);
        Assert.True(m_f.Module<ShopModule>().IsShowed.CurrentValue);
    }

    [Fact]
    public void When_the_loading_visual_comes_up_during_the_other_modules_load_the_old_module_is_hidden_under_it()
    {
        var hide = HideMenu(h => h.AndShowModule("ShopModule"));
        m_f.Host.RunUntil(() => m_f.LoadingPanel.IsUp, maxFrames: 3);
        // Raising the visual hides the menu within this call: the assertion that follows runs no
        // frame in between. When the chain later reaches its end, it must not hide the menu a
        // second time.
        m_f.LoadingPanel.RaiseVisual();
        Assert.False(Menu.IsShowed.CurrentValue);
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 10);

        Assert.Equal(["show loading", "MenuModule hide", "ShopModule init", "ShopModule load assets", "hide loading", "ShopModule show"], m_f.Journal);
        Assert.Single(m_f.Journal, "MenuModule hide");
    }

    [Fact]
    public void A_completed_hide_no_longer_listens_for_the_loading_visual()
    {
        var hide = HideMenu();
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 3);
        // Shown again by hand, so a listener left behind by the finished hide would betray itself
        // by hiding the menu.
        Menu.Show();

        m_f.LoadingPanel.RaiseVisual();

        Assert.True(Menu.IsShowed.CurrentValue);
        Assert.Equal(0, m_f.LoadingPanel.Listeners);
    }

    [Fact]
    public void A_refused_chain_leaves_the_plain_hide_and_a_failed_chained_show_leaves_the_old_module_shown_and_reports_it()
    {
        var refused = false;
        var hide = HideMenu(h => refused = !h.AndShowModule("NoSuchModule"));
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 3);
        Assert.True(refused);
        Assert.False(Menu.IsShowed.CurrentValue);

        Menu.Show();
        // Points the shop at an id for which this test registers no template, so the chain is
        // accepted but the load in it fails.
        m_f.LoaderConfigs.Configs[1].ModuleRef = new ModuleAssetReference(ModulesFixture.Id(99));
        var failing = HideMenu(h => h.AndShowModule("ShopModule"));
        m_f.Host.RunUntil(() => failing.IsCompleted, maxFrames: 10);

        // A failed module show cancels the hide: the menu stays and the loading panel comes down.
        // The results list spans both hides, hence True from the first and False from the second.
        Assert.True(Menu.IsShowed.CurrentValue);
        Assert.False(m_f.LoadingPanel.IsUp);
        Assert.Equal(["hide True", "hide False"], m_completions);
    }

    [Fact]
    public void Extending_a_hide_that_has_started_is_refused_with_a_warning()
    {
        var hide = HideMenu();
        // Asked for outside a frame, the hide has started after a single frame, and from then on
        // both extensions return false.
        m_f.Host.RunFrame();

        Assert.False(hide.AndShowModule("ShopModule"));
        Assert.False(hide.AndShowPanel(() => new PanelCommand()));
        Assert.Equal([
            "HideModuleOperation (MenuModule) has started; AndShowModule must be asked for before it starts and is ignored",
            "HideModuleOperation (MenuModule) has started; AndShowPanel must be asked for before it starts and is ignored",
        ], m_f.Logs.At("warning"));
    }

    [Fact]
    public void A_panel_whose_template_is_loading_hides_the_module_once_it_has_loaded_and_the_hide_completes_once_after_the_show()
    {
        var panel = new PanelCommand();
        var hide = HideMenu(h => h.AndShowPanel(() => panel));
        // Three frames pass without the template, and the hide keeps waiting with the menu still
        // shown.
        m_f.Host.RunFrames(3);
        Assert.True(Menu.IsShowed.CurrentValue);

        panel.TemplateLoaded();
        Assert.False(Menu.IsShowed.CurrentValue);
        Assert.False(hide.IsCompleted);
        // Undoes the hide on purpose: if the panel's completion hid the menu again, the last check
        // of its shown state would fail.
        Menu.Show();
        panel.Finish(true);
        m_f.Host.RunFrames(2);

        Assert.Equal(["hide True"], m_completions);
        Assert.True(Menu.IsShowed.CurrentValue);
        Assert.Equal(0, panel.LoadedListeners);
    }

    [Fact]
    public void A_panel_whose_template_fails_still_hides_the_module_and_the_hide_reports_the_failure()
    {
        var panel = new PanelCommand();
        var hide = HideMenu(h => h.AndShowPanel(() => panel));
        // The panel fails before any frame has run, so the menu is still shown on the next line.
        // Unlike a failed module show, a failed panel does not keep the menu up; the failure
        // appears in the result alone.
        panel.Finish(false);
        Assert.True(Menu.IsShowed.CurrentValue);
        m_f.Host.RunUntil(() => hide.IsCompleted, maxFrames: 3);

        Assert.False(Menu.IsShowed.CurrentValue);
        Assert.Equal(["hide False"], m_completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_command_already_under_way_or_done_is_followed_to_its_end_then_the_module_is_hidden(bool done)
    {
        var panel = new PanelCommand(templateLoaded: true);
        if (done) panel.Finish(true);
        var hide = HideMenu(h => h.AndShowPanel(() => panel));
        m_f.Host.RunFrames(3);

        // With done true the hide is over within the three frames. With done false the template
        // has loaded but the show has not ended, so the hide waits, and Finish then completes it
        // with no further frame.
        Assert.Equal(done, hide.IsCompleted);
        Assert.Equal(!done, Menu.IsShowed.CurrentValue);
        if (!done) panel.Finish(true);

        Assert.Equal(["hide True"], m_completions);
        Assert.False(Menu.IsShowed.CurrentValue);
        // The command arrives already started, so the hide must follow it and not execute it.
        Assert.Equal(0, panel.Executions);
    }

    /// <summary>A panel show as the UI manager hands it back: already started, its template loading until told.</summary>
    private sealed class PanelCommand(bool templateLoaded = false) : AbstractCommand, IPanelShowCommand
    {
        private Action? m_loaded;

        public bool PanelLoaded { get; private set; } = templateLoaded;

        public int Executions { get; private set; }

        /// <summary>
        /// Counts the handlers attached to the event, 0 when none is left, which lets a test prove
        /// that the hide has unsubscribed.
        /// </summary>
        public int LoadedListeners => m_loaded?.GetInvocationList().Length ?? 0;

        public event Action PanelLoadedEvent
        {
            add => m_loaded += value;
            remove => m_loaded -= value;
        }

        public override void Execute() => Executions++;

        /// <summary>
        /// Raises the event before setting PanelLoaded, so a handler that reads the property during
        /// the call still sees false.
        /// </summary>
        public void TemplateLoaded()
        {
            m_loaded?.Invoke();
            PanelLoaded = true;
        }

        public void Finish(bool result) => OnCompleted(result);
    }
}
