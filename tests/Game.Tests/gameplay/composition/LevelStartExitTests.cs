/*
 * Drives the gate that decides whether a level may start, and the processor that leaves a level,
 * through a whole composed game with simulated frames and input. The gate tests set the lives,
 * call the gate and follow its callback, which comes at once with a life left and otherwise only
 * after the refill popup has hidden. The exit tests count signals, menu returns, ad calls and
 * analytics events. Popups open and close over frames, so the tests must run the host before they
 * look at the result.
 */
using Engine.Input;
using Engine.Ui;
using Game.Tests.Gameplay.Modes;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts;
using Project.Analytics;
using Project.EnergySystem;
using Project.EnergySystem.UI;
using Project.Gameplay.Composition;
using Project.Gameplay.Signals;

namespace Game.Tests.Gameplay.Composition;

/// <summary>The level start gate over the lives and the refill popup, and the level's exit to the menu from its top bar.</summary>
public sealed class LevelStartExitTests : IDisposable
{
    /// <summary>
    /// The ads configuration is replaced so that the inters_cooldown entry is enabled from level 0;
    /// the exit tests expect interstitial calls that carry this id.
    /// </summary>
    private readonly GameplayFixture m_fixture = new(rebind: c =>
    {
        var ads = new Project.Ads.AdsConfig();
        ads.SetJsonToConfig("interstitial_data", """[{"id": "inters_cooldown", "enabled": true, "available_level": 0}]""");
        c.Rebind<Project.Ads.AdsConfig>().FromInstance(ads);
    });

    /// <summary>
    /// xUnit creates a new instance for each test case, so the completed cooldown is set on a fresh
    /// fixture and does not carry over.
    /// </summary>
    public LevelStartExitTests() => m_fixture.Ads.CompletedCooldowns.Add(Project.Ads.AdsIdProvider.MAIN_INTER_COOLDOWN);

    public void Dispose() => m_fixture.Dispose();

    private UIManager Ui => m_fixture.Project.Resolve<UIManager>();

    private EnergyController Energy => m_fixture.Project.Resolve<EnergyController>();

    private ILevelStartProcessor Gate => m_fixture.Project.Resolve<ILevelStartProcessor>();

    [Fact]
    public void With_a_life_left_the_level_starts_at_once_and_no_life_is_taken()
    {
        var lives = Energy.CurrentEnergyCount;
        bool? answer = null;

        Gate.TryStartLevel(ok => answer = ok);

        Assert.True(answer);
        Assert.True(Gate.CanStartLevel());
        Assert.Equal(lives, Energy.CurrentEnergyCount);
        // Runs a few frames first, so that a popup opened with a delay would be caught too.
        m_fixture.Host.RunFrames(5);
        Assert.Null(Ui.TryGetPanel<EnergyBuyPanel>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_life_the_refill_popup_opens_and_the_answer_comes_after_its_hide(bool watchAd)
    {
        Energy.DebugSetLife(0);
        bool? answer = null;
        var answers = 0;

        Gate.TryStartLevel(ok =>
        {
            answer = ok;
            answers++;
        });
        // The popup is not expected in the same call; it gets up to 60 frames to show.
        m_fixture.Host.RunUntil(() => Ui.IsShow<EnergyBuyPanel>(), 60);
        var popup = Ui.TryGetPanel<EnergyBuyPanel>()!;
        Assert.True(popup.Data!.CloseAfterAds);
        Assert.Contains(m_fixture.Analytics.Events, e => e.Name == EnergyBuyPanel.OfferEvent && e.Text == "popup_name=lives");
        Assert.Null(answer);

        if (watchAd)
        {
            Tap(popup.AdsButton.SceneObject);
            Assert.Contains("rewarded lives rewards_video_cooldown", m_fixture.Ads.Calls);
            // The test plays the ad service and reports success by hand. The life is granted
            // inside this callback, while the gate's answer is still pending.
            m_fixture.Ads.LastRewarded.OnFinishedSuccess!();
            Assert.Equal(1, Energy.CurrentEnergyCount);
        }
        else
        {
            Tap(popup.NoThanksButton.SceneObject);
        }
        // Closing waits a moment, and the answer waits for the hide.
        Assert.Null(answer);
        m_fixture.Host.RunUntil(() => answer is not null, 120);

        // Watching the ad ends with one life and the answer true; declining leaves none and
        // answers false.
        Assert.Equal(watchAd, answer);
        Assert.False(Ui.IsShow<EnergyBuyPanel>());
        // Thirty more frames give a repeated callback the chance to appear before the answers are
        // counted.
        m_fixture.Host.RunFrames(30);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void A_refused_ad_leaves_the_refill_popup_open_with_its_buttons_free()
    {
        Energy.DebugSetLife(0);
        // The gate takes a null callback, and the popup opens all the same.
        Gate.TryStartLevel(null);
        m_fixture.Host.RunUntil(() => Ui.IsShow<EnergyBuyPanel>(), 60);
        var popup = Ui.TryGetPanel<EnergyBuyPanel>()!;

        Tap(popup.AdsButton.SceneObject);
        // Locked while the ad is asked for: a second press asks for no second ad.
        Tap(popup.AdsButton.SceneObject);
        Assert.Single(m_fixture.Ads.Calls, c => c.StartsWith("rewarded", StringComparison.Ordinal));
        // Reports the failure by hand, then runs 60 frames so that a popup that wrongly closed
        // itself would be gone by the checks below.
        m_fixture.Ads.LastRewarded.OnError!("-1");
        m_fixture.Host.RunFrames(60);

        Assert.True(Ui.IsShow<EnergyBuyPanel>());
        Assert.True(popup.AdsButton.Interactable);
        Assert.Equal(0, Energy.CurrentEnergyCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_button_or_the_back_key_leaves_the_level_for_the_menu_once(bool backKey)
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world"));
        var exits = 0;
        var menus = 0;
        m_fixture.Bus.Subscribe<LevelExitSignal>(_ => exits++);
        m_fixture.Project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += () =>
        {
            // The panels have heard the exit before the session goes to the menu.
            Assert.Equal(1, exits);
            menus++;
        };

        // The second round repeats the exit after the first has gone through; the counts below
        // must stay at one.
        for (var i = 0; i < 2; i++)
        {
            if (backKey) m_fixture.Host.Input.Press(Key.Escape);
            else m_fixture.Host.Input.Tap(panel.Screen.Views.TopBar.ExitButton.SceneObject);
            m_fixture.Host.RunFrame();
        }

        Assert.Equal((1, 1), (exits, menus));
        // Single with a predicate fails on no match as well as on two, so this covers both a
        // missing and a repeated request.
        Assert.Single(m_fixture.Ads.Calls, c => c == "interstitial exit_level_quick inters_cooldown");
        Assert.Single(m_fixture.Analytics.Events, e => e.Name == AnalyticsProvider.GameExitLevel);
    }

    [Fact]
    public void An_exit_from_another_flow_sends_no_exit_event_but_still_asks_for_the_interstitial()
    {
        var menus = 0;
        m_fixture.Project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += () => menus++;

        // Calls the processor directly, with no level panel opened. The placement passed here
        // decides the ad name, exit_level_settings instead of exit_level_quick, and no exit event
        // goes to analytics.
        m_fixture.Project.Resolve<ILevelExitProcessor>().ExitLevel(true, LevelExitProcessor.SettingsExitPlacement);

        Assert.Equal(1, menus);
        Assert.DoesNotContain(m_fixture.Analytics.Events, e => e.Name == AnalyticsProvider.GameExitLevel);
        Assert.Contains("interstitial exit_level_settings inters_cooldown", m_fixture.Ads.Calls);
    }

    /// <summary>
    /// Runs one frame after the tap, so callers check the state once the game has had a frame to
    /// react.
    /// </summary>
    private void Tap(Engine.Scenes.SceneObject node)
    {
        m_fixture.Host.Input.Tap(node);
        m_fixture.Host.RunFrame();
    }
}
