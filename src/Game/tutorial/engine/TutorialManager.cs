using Engine.Injection;
using Engine.Logging;
using Korva.Modules.Core.Ui.Scripts;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Korva.Tutorial;

/// <summary>
/// Runs the configured tutorials: made once with its container, it follows every tutorial's handler and, when one
/// may start, shows its panel and lets the panel run the stages; the end hides the panel and records the id in
/// the player model. One tutorial runs at a time: a trigger that comes while another runs is skipped with a log
/// line. Main thread only.
/// </summary>
public sealed class TutorialManager
{
    public const string BusyFormat = "Tutorial {0} was not started: tutorial {1} is running.";
    public const string NoTrackerFormat = "Tutorial {0} has no event tracker; it never starts.";
    public const string NotShownFormat = "Tutorial {0} ended unrun: its panel {1} was not shown.";
    public const string NotTutorialPanelFormat = "Tutorial {0} ended unrun: panel {1} is not a tutorial panel.";
    public const string HiddenFormat = "Tutorial {0} ended unfinished: its panel {1} was hidden before its last stage.";

    private readonly TutorialConfig m_config;
    private readonly UIManager m_uiManager;
    private readonly Container m_container;
    private readonly User m_user;
    private readonly ILog m_log;
    private int m_run;
    private ITutorialPanel? m_runningPanel;

    public TutorialManager(TutorialConfig config, UIManager uiManager, Container container, User user, ILogFactory logs)
    {
        m_config = config;
        m_uiManager = uiManager;
        m_container = container;
        m_user = user;
        m_log = logs.Create(nameof(TutorialManager));
        m_uiManager.EventPanelHide += OnPanelHidden;
        InitTutorials();
    }

    /// <summary>Raised after a tutorial has ended and been recorded.</summary>
    public event Action? EventTutorialCompleted;

    /// <summary>The running tutorial's id; empty when none runs.</summary>
    public string CurrentTutorialID { get; private set; } = "";

    /// <summary>The index of the running (or next) stage of the running tutorial.</summary>
    public int StageId { get; internal set; }

    public bool IsTutorialActive { get; private set; }

    public TutorialConfig Config => m_config;

    /// <summary>Shows the tutorial's panel and starts its stages once it is shown (also when it was shown already).</summary>
    public void ShowTutorial(TutorialData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (IsTutorialActive)
        {
            m_log.Log(string.Format(BusyFormat, data.TutorialID, CurrentTutorialID));
            return;
        }

        var panelGuid = data.PanelGUID;
        var run = ++m_run;
        IsTutorialActive = true;
        StageId = 0;
        CurrentTutorialID = data.TutorialID;
        var command = m_uiManager.ShowPanel(panelGuid, null, null, () => OnPanelShown(run, panelGuid));
        // A show that fails or is cancelled never calls back: the run ends here, so later tutorials can start.
        command.Completed += (_, ok) =>
        {
            if (!ok && run == m_run && IsTutorialActive) EndUnrun(string.Format(NotShownFormat, CurrentTutorialID, panelGuid));
        };
    }

    /// <summary>Ends the running tutorial: hides its panel, records its id in the player model and saves it.</summary>
    public void HideTutorial(string panelGuid)
    {
        IsTutorialActive = false;
        m_runningPanel = null;
        m_uiManager.HidePanel(panelGuid);
        m_user.Data.PassedTutorials.Add(CurrentTutorialID);
        m_user.Save();
        CurrentTutorialID = "";
        EventTutorialCompleted?.Invoke();
    }

    private void InitTutorials()
    {
        foreach (var data in m_config.Tutorials)
        {
            if (data.TutorialHandler.EventTracker is null) m_log.Warning(string.Format(NoTrackerFormat, data.TutorialID));
            data.TutorialHandler.EventTutorialStart += () => ShowTutorial(data);
            data.TutorialHandler.Initialize(m_container);
        }
    }

    private void OnPanelShown(int run, string panelGuid)
    {
        if (run != m_run || !IsTutorialActive) return;
        if (m_uiManager.TryGetPanel(panelGuid) is not ITutorialPanel panel)
        {
            EndUnrun(string.Format(NotTutorialPanelFormat, CurrentTutorialID, panelGuid));
            m_uiManager.HidePanel(panelGuid);
            return;
        }

        var done = false;
        m_runningPanel = panel;
        panel.StartTutorial(CurrentTutorialID, () =>
        {
            if (done) return;
            done = true;
            HideTutorial(panelGuid);
        });
    }

    // Hidden by someone else mid-run: the run ends unrecorded, so the next trigger can start a tutorial again.
    private void OnPanelHidden(Korva.Modules.Core.Ui.Scripts.Panels.UIPanel panel)
    {
        if (!IsTutorialActive || m_runningPanel is null || !ReferenceEquals(panel, m_runningPanel)) return;
        m_runningPanel = null;
        m_log.Warning(string.Format(HiddenFormat, CurrentTutorialID, panel.PanelId));
        IsTutorialActive = false;
        CurrentTutorialID = "";
    }

    private void EndUnrun(string message)
    {
        m_log.Error(message);
        IsTutorialActive = false;
        CurrentTutorialID = "";
    }
}
