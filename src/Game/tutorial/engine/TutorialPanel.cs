using Engine.Injection;
using Engine.Tweening;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Tutorial;

/// <summary>
/// Runs a tutorial's stages one at a time, in list order, with <see cref="m_delayBeforeStages"/> seconds between
/// them (none when 0: the next stage starts inside the completing one's call). After the last it sends its event,
/// reports the end and fades the overlay out. A panel with no stages ends as soon as it starts.
/// </summary>
public class TutorialPanel : UIPanel, ITutorialPanel
{
    /// <summary>Template setting.</summary>
    public string m_tutorialId = "";

    /// <summary>Template setting: the stages in running order, normally those of the panel's children.</summary>
    public List<TutorialStage> m_tutorialStages = new();

    /// <summary>Template setting: the analytics event sent at the end; none when null.</summary>
    public TutorialEvent? m_tutorialEvent;

    /// <summary>Template setting: seconds between two stages.</summary>
    public float m_delayBeforeStages;

    [Inject] private TutorialManager m_tutorialManager = null!;
    [Inject] private ITutorialTargetView m_tutorialTargetView = null!;
    [Inject] private Container m_container = null!;
    [Inject] private TweenManager m_tweens = null!;

    private TutorialStage? m_currentStage;
    private int m_currentStageId;
    private Action? m_tutorialCompleted;
    private Sequence? m_delay;

    public string TutorialID => m_tutorialId;

    /// <summary>The index of the stage running or due; the number of stages once all ended.</summary>
    public int CurrentStageId => m_currentStageId;

    public TutorialStage? CurrentStage => m_currentStage;

    /// <summary>Made, before it is shown: only the running stage's object is ever active.</summary>
    [Inject]
    public void OnCreated()
    {
        if (m_tutorialEvent is not null) m_container.Inject(m_tutorialEvent);
        foreach (var stage in m_tutorialStages) stage.SceneObject.SetActive(false);
    }

    public void StartTutorial(string tutorialId, Action onCompleted)
    {
        m_tutorialId = tutorialId;
        m_tutorialCompleted = onCompleted;
        m_currentStageId = m_tutorialManager.StageId;
        if (m_currentStageId >= m_tutorialStages.Count) OnTutorialCompleted();
        else StartStage(m_currentStageId);
    }

    public void StartStage(int index)
    {
        m_delay = null;
        var stage = m_currentStage = m_tutorialStages[index];
        stage.SceneObject.SetActive(true);
        stage.EventOnStageCompleted += OnStageCompleted;
        stage.Handle(m_container, m_tutorialManager);
    }

    public void OnStageCompleted()
    {
        var stage = m_currentStage;
        if (stage is null) return;
        stage.EventOnStageCompleted -= OnStageCompleted;
        m_currentStage = null;
        if (!stage.IsDestroyed) stage.SceneObject.SetActive(false);
        m_currentStageId++;
        m_tutorialManager.StageId = m_currentStageId;
        if (m_currentStageId >= m_tutorialStages.Count) OnTutorialCompleted();
        else if (m_delayBeforeStages > 0f)
            m_delay = m_tweens.Sequence().AppendInterval(m_delayBeforeStages).SetTarget(this).OnComplete(() => StartStage(m_currentStageId));
        else StartStage(m_currentStageId);
    }

    public void OnTutorialCompleted()
    {
        m_tutorialEvent?.SendEvent();
        var completed = m_tutorialCompleted;
        m_tutorialCompleted = null;
        completed?.Invoke();
        m_tutorialTargetView.HideTutorial();
    }

    /// <summary>A panel hidden before its last stage ended (by someone else) runs no more stages.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        StopStages();
        base.HidePanel(hideInstant);
    }

    protected override void OnDestroy()
    {
        StopStages();
        base.OnDestroy();
    }

    private void StopStages()
    {
        m_delay?.Kill();
        m_delay = null;
        m_tutorialCompleted = null;
        if (m_currentStage is not { } stage) return;
        m_currentStage = null;
        stage.EventOnStageCompleted -= OnStageCompleted;
        if (!stage.IsDestroyed) stage.SceneObject.SetActive(false);
    }
}
