/*
 * Checks how long a panel's reactive subscriptions live by sending numbers through one subject and
 * seeing which handlers hear them. A subscription without a key belongs to the stage in which it
 * was made: Show ones end when the hide starts, Inactive ones last until DeInitialize. One with a
 * key lasts until that key is freed. The tests call the lifecycle methods directly on panels from
 * PanelFixture, and run host frames only where an animation or a destruction must finish.
 */
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Game.Tests.Framework.Ui.Panels;

public sealed class PanelSubscriptionTests : IDisposable
{
    private readonly PanelFixture m_f = new();
    private readonly Subject<int> m_model = new();

    /// <summary>
    /// The fixture goes last because its Dispose asserts that no errors were recorded, and a
    /// failure there would skip anything after it.
    /// </summary>
    public void Dispose()
    {
        m_model.Dispose();
        m_f.Dispose();
    }

    [Fact]
    public void Show_subscriptions_end_with_the_hide_and_inactive_ones_with_de_initialise()
    {
        // One animator without delay makes the hide last 0.3 s, which leaves time to send a value
        // while it is still playing.
        var panel = m_f.CreatePanel<SubscribingPanel>(0f);
        // Must be set before Initialize, which subscribes to whatever Model holds at that moment.
        panel.Model = m_model;

        panel.Initialize(null);
        panel.ShowPanel(false);
        m_f.Host.RunUntil(() => panel.State == UIPanel.PanelState.Show, maxFrames: 60);
        m_model.OnNext(1);
        Assert.Equal(new[] { "inactive 1", "show 1" }, panel.Heard);
        Assert.Equal(1, panel.SubscribersContainer.CountOf(SubscriptionStage.Show));

        panel.HidePanel(false);
        // Freed when the hide starts, before its animation ends.
        Assert.Equal(0, panel.SubscribersContainer.CountOf(SubscriptionStage.Show));
        m_model.OnNext(2);
        m_f.Host.RunUntil(() => panel.State == UIPanel.PanelState.Hide, maxFrames: 60);
        Assert.Equal(new[] { "inactive 1", "show 1", "inactive 2" }, panel.Heard);

        panel.DeInitialize();
        m_model.OnNext(3);
        Assert.Equal(new[] { "inactive 1", "show 1", "inactive 2" }, panel.Heard);
        Assert.Equal(0, panel.SubscribersContainer.Count);
        Assert.Equal(SubscriptionStage.None, panel.CurrentSubscriptionStage);
    }

    [Theory]
    [InlineData("", SubscriptionStage.None)]
    [InlineData("init", SubscriptionStage.Inactive)]
    [InlineData("init show", SubscriptionStage.Show)]
    [InlineData("init show hide", SubscriptionStage.Inactive)]
    [InlineData("init show hide deinit", SubscriptionStage.None)]
    public void The_stage_follows_the_lifecycle(string steps, SubscriptionStage expected)
    {
        var panel = m_f.CreatePanel<TestPanel>();
        // Splitting "" would otherwise give one empty step, which the default case would treat as
        // a de-initialise.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "init": panel.Initialize(null); break;
                case "show": panel.ShowPanel(false); break;
                case "hide": panel.HidePanel(false); break;
                default: panel.DeInitialize(); break;
            }
        }
        Assert.Equal(expected, panel.CurrentSubscriptionStage);
    }

    [Fact]
    public void Keyed_subscriptions_outlive_the_stages_until_their_key_is_freed()
    {
        var panel = m_f.CreatePanel<TestPanel>();
        var heard = new List<int>();
        panel.Initialize(null);
        panel.ShowPanel(false);
        panel.Subscribe(m_model, heard.Add, "timer");

        panel.HidePanel(false);
        panel.DeInitialize();
        m_model.OnNext(1);
        panel.FreeSubscribers("timer");
        m_model.OnNext(2);

        Assert.Equal(new[] { 1 }, heard);
    }

    [Fact]
    public void Freeing_without_a_key_frees_the_current_stage_only()
    {
        var panel = m_f.CreatePanel<TestPanel>();
        var heard = new List<string>();
        panel.Initialize(null);
        panel.Subscribe(m_model, v => heard.Add("inactive " + v));
        panel.ShowPanel(false);
        panel.Subscribe(m_model, v => heard.Add("show " + v));

        // The panel is in the Show stage here, so the handler added while it was Inactive stays.
        panel.FreeSubscribers();
        m_model.OnNext(1);

        Assert.Equal(new[] { "inactive 1" }, heard);
    }

    [Fact]
    public void A_destroyed_panel_keeps_no_subscription()
    {
        var panel = m_f.CreatePanel<TestPanel>();
        var heard = new List<int>();
        // One subscription is made before Initialize and one after, so destruction is checked for
        // both stages.
        panel.Subscribe(m_model, heard.Add);
        panel.Initialize(null);
        panel.Subscribe(m_model, heard.Add);

        panel.SceneObject.Destroy();
        m_f.Host.RunFrame();
        m_model.OnNext(1);

        Assert.Empty(heard);
        Assert.Equal(0, panel.SubscribersContainer.Count);
    }

    public sealed class SubscribingPanel : UIPanel
    {
        public Observable<int> Model { get; set; } = Observable.Empty<int>();
        public List<string> Heard { get; } = new();

        public override void Initialize(UIPanelData? data)
        {
            base.Initialize(data);
            Subscribe(Model, v => Heard.Add("inactive " + v));
        }

        public override void ShowPanel(bool showInstant = false)
        {
            // The base call comes first because it moves the panel to the Show stage. Subscribing
            // before it would file the handler under Inactive, and it would outlive the hide.
            base.ShowPanel(showInstant);
            Subscribe(Model, v => Heard.Add("show " + v));
        }
    }
}
