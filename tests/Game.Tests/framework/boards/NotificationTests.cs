/*
 * Checks how long a notification stays up and what restarts or cuts that time. Each test takes the
 * lifetime from the container's CoreUIConfig through the panel data, shows the panel, and measures
 * on the host's clock until the manager no longer lists it. Time moves only when a test runs
 * frames, so the bounds can be as tight as a few frames.
 */
using Engine.Ui.Graphics;
using Game.Tests.Framework.Ui.Manager;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Configs;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.UI.MessageBoards;
using Project;

namespace Game.Tests.Framework.Boards;

public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// The length of one host frame in seconds, used as the unit of tolerance for the time ranges.
    /// </summary>
    private const double Frame = 1.0 / 60;

    private readonly UiFixture m_ui = new();

    private UIManager Manager => m_ui.Manager;

    /// <summary>
    /// The tests that change the lifetime count on each resolve giving the same instance; with a
    /// new one each time their setting would be lost.
    /// </summary>
    private CoreUIConfig Config => m_ui.Container.Resolve<CoreUIConfig>();

    private double Now => m_ui.Host.Clock.Time;

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Returns as soon as the manager lists the panel, which may be before its show animation has
    /// ended.
    /// </summary>
    private NotificationPopupPanel ShowNotification(string message)
    {
        Manager.ShowPanel<NotificationPopupPanel>(new NotificationPopupPanelData(Config) { Message = message });
        m_ui.Host.RunUntil(() => Manager.IsShow<NotificationPopupPanel>(), maxFrames: 60);
        return Manager.TryGetPanel<NotificationPopupPanel>()!;
    }

    private static string MessageOf(UIPanel panel) => panel.SceneObject.Find(MessageBoardViews.MessagePath)!.GetComponent<Label>()!.Text;

    [Fact]
    public void With_the_default_configuration_a_notification_hides_itself_two_seconds_after_its_initialisation()
    {
        var requested = Now;
        var panel = ShowNotification("Error, try again");
        Assert.Equal("Error, try again", MessageOf(panel));
        Assert.Equal(2f, panel.Data!.LifeTime);

        // 200 frames are about 3.3 s, which leaves room above the expected two seconds.
        m_ui.Host.RunUntil(() => !Manager.IsShow<NotificationPopupPanel>(), maxFrames: 200);

        // Initialised two frames after the request (start, then load); the count takes in the frame it starts in,
        // and the show animation is part of the two seconds.
        Assert.InRange(Now - requested, 2.0, 2.0 + 2 * Frame);
        m_ui.Host.RunUntil(() => panel.IsDestroyed, maxFrames: 60);
        Assert.Empty(Manager.PanelIds);
    }

    [Fact]
    public void Shown_again_a_notification_takes_the_new_message_and_counts_its_time_from_there()
    {
        var panel = ShowNotification("first");
        // Uses up 1.5 s of the 2 s. Had the old count gone on, the panel would hide about 0.5 s
        // after the update, far below the lower bound checked at the end.
        m_ui.Host.Advance(TimeSpan.FromSeconds(1.5));

        Manager.ShowPanel<NotificationPopupPanel>(new NotificationPopupPanelData(Config) { Message = "second" });
        m_ui.RunFrames(1);
        var updated = Now;

        Assert.Same(panel, Manager.TryGetPanel<NotificationPopupPanel>());
        Assert.Equal("second", MessageOf(panel));
        m_ui.Host.RunUntil(() => !Manager.IsShow<NotificationPopupPanel>(), maxFrames: 200);
        // The lower bound is one frame less than the lifetime because the clock was read after the
        // frame that carried out the update.
        Assert.InRange(Now - updated, 2.0 - Frame, 2.0 + 2 * Frame);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_lifetime_is_the_configurations_when_the_data_was_made(float seconds)
    {
        Config.NotificationLifeTimeSeconds = seconds;
        var data = new NotificationPopupPanelData(Config) { Message = "short" };
        // Changed after the data was made and before the show. If the lifetime were read later,
        // the panel would stay for 5 s; 400 frames are about 6.7 s, so the wait would see that
        // hide and the range would fail.
        Config.NotificationLifeTimeSeconds = 5f;
        var requested = Now;

        Manager.ShowPanel<NotificationPopupPanel>(data);
        m_ui.Host.RunUntil(() => Manager.IsShow<NotificationPopupPanel>(), maxFrames: 60);
        m_ui.Host.RunUntil(() => !Manager.IsShow<NotificationPopupPanel>(), maxFrames: 400);

        Assert.InRange(Now - requested, seconds, seconds + 2 * Frame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_lifetime_of_zero_or_less_hides_the_notification_during_its_own_initialisation(float seconds)
    {
        Config.NotificationLifeTimeSeconds = seconds;
        var shown = 0;
        // Subscribed before the show, so that even a brief appearance would be counted.
        Manager.EventPanelShow += _ => shown++;

        var show = Manager.ShowPanel<NotificationPopupPanel>(new NotificationPopupPanelData(Config) { Message = "gone" });
        // The panel is made during these two frames, one to start and one to load, so the
        // command's Panel can be read only after them.
        m_ui.RunFrames(2);
        var panel = show.Panel!;
        m_ui.Host.RunUntil(() => panel.IsDestroyed, maxFrames: 60);
        m_ui.RunFrames(2);

        Assert.Equal(0, shown);
        Assert.Empty(Manager.PanelIds);
        // The show command must finish as well, although its panel hid before it was ever shown;
        // otherwise it would stay in this list.
        Assert.Empty(Manager.CommandsInProgress);
    }
}
