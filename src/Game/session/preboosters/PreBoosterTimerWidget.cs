using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Ui.Graphics;
using Korva.Core.Utils;

namespace Project.SourceCode.PreBooster;

/// <summary>
/// Shows the time left of one kind of pre-booster while it is active, and hides while there is none or it
/// has ended. It follows the controller's add and activate events while hidden and the booster's own
/// tick and end events while shown.
/// </summary>
public sealed class PreBoosterTimerWidget : Component
{
    public const string TimeFormat = "mm:ss";

    [Inject] private PreBoosterController m_controller = null!;
    [Inject] private EngineProviders m_providers = null!;
    private PreBoosterData? m_currentPreBooster;
    private bool m_followsController;

    /// <summary>Template setting: the part shown while the booster is active.</summary>
    public SceneObject? Root { get; set; }

    /// <summary>Template setting: where the time left is written.</summary>
    public Label? TimerText { get; set; }

    /// <summary>Template setting: the kind of booster shown.</summary>
    public PreBoosterType BoosterType { get; set; }

    /// <summary>
    /// <paramref name="secondsLeft"/> as minutes and seconds within the hour: 75 reads "01:15", 3,700 "01:40".
    /// </summary>
    public static string FormatTimeLeft(int secondsLeft) =>
        TimeExtensions.GetDateTimeFromTimestamp(secondsLeft).ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => TakeBooster();

    protected override void OnDestroy()
    {
        FollowController(false);
        ForgetBooster();
    }

    private void TakeBooster()
    {
        var booster = m_controller.GetPreBooster(BoosterType);
        if (booster is { IsActive: true })
        {
            FollowController(false);
            m_currentPreBooster = booster;
            booster.EventTimeLeftTick += OnTimeLeftTick;
            booster.EventEnded += OnEnded;
            Root?.SetActive(true);
            WriteTime();
            return;
        }
        Root?.SetActive(false);
        FollowController(true);
    }

    private void OnControllerChanged()
    {
        FollowController(false);
        TakeBooster();
    }

    private void OnTimeLeftTick(PreBoosterData _) => WriteTime();

    private void OnEnded(PreBoosterData _)
    {
        FollowController(true);
        ForgetBooster();
        Root?.SetActive(false);
    }

    private void WriteTime()
    {
        if (m_currentPreBooster is null || TimerText is null) return;
        var left = m_providers.Time.GetDifferenceInSecondFromNow(m_currentPreBooster.PreBoosterActionData.Duration);
        TimerText.Text = FormatTimeLeft(left);
    }

    private void FollowController(bool follow)
    {
        if (follow == m_followsController) return;
        m_followsController = follow;
        if (follow)
        {
            m_controller.EventPreBoosterAdd += OnControllerChanged;
            m_controller.EventPreBoosterActiveUpdate += OnControllerChanged;
        }
        else
        {
            m_controller.EventPreBoosterAdd -= OnControllerChanged;
            m_controller.EventPreBoosterActiveUpdate -= OnControllerChanged;
        }
    }

    private void ForgetBooster()
    {
        if (m_currentPreBooster is null) return;
        m_currentPreBooster.EventTimeLeftTick -= OnTimeLeftTick;
        m_currentPreBooster.EventEnded -= OnEnded;
        m_currentPreBooster = null;
    }
}
