/*
 * Joins a tracker to a list of conditions and raises EventTutorialStart when the tracker fires
 * while all of them hold. Initialize injects both before the tracker starts following its moment.
 * From then on each firing runs the check again, so one handler can raise the start repeatedly
 * until DeInitialize.
 */
using Engine.Injection;
using Newtonsoft.Json;

namespace Korva.Tutorial;

/// <summary>When a tutorial starts: its tracker's moment, if every condition holds then (read in order, the first false one ends the check).</summary>
public sealed class TutorialHandler
{
    [JsonProperty] private TutorialEventTracker? m_tutorialEventTracker;
    [JsonProperty] private List<TutorialCondition> m_conditions = new();

    public TutorialHandler()
    {
    }

    public TutorialHandler(TutorialEventTracker tracker, params TutorialCondition[] conditions)
    {
        m_tutorialEventTracker = tracker;
        m_conditions = conditions.ToList();
    }

    public event Action? EventTutorialStart;

    [JsonIgnore]
    public TutorialEventTracker? EventTracker => m_tutorialEventTracker;

    [JsonIgnore]
    public IReadOnlyList<TutorialCondition> Conditions => m_conditions;

    /// <summary>Injects the tracker and the conditions from <paramref name="container"/>, then starts following the tracker.</summary>
    public void Initialize(Container container)
    {
        InjectTutorial(container);
        if (m_tutorialEventTracker is null) return;
        // Subscribed before the tracker initialises, so a moment reported from inside its
        // Initialize still reaches the check.
        m_tutorialEventTracker.EventTutorialTracked += OnTutorialEventTracked;
        m_tutorialEventTracker.Initialize();
    }

    public void InjectTutorial(Container container)
    {
        if (m_tutorialEventTracker is not null) container.Inject(m_tutorialEventTracker);
        foreach (var condition in m_conditions) container.Inject(condition);
    }

    public void OnTutorialEventTracked()
    {
        if (IsCanStartTutorial()) EventTutorialStart?.Invoke();
    }

    public bool IsCanStartTutorial()
    {
        // With no conditions the loop is skipped, and the tracker's moment alone is enough.
        foreach (var condition in m_conditions)
            if (!condition.IsConditionHandled) return false;
        return true;
    }

    public void DeInitialize()
    {
        // Drops every start listener, so they must subscribe again before the handler is
        // initialised anew.
        EventTutorialStart = null;
        if (m_tutorialEventTracker is null) return;
        m_tutorialEventTracker.EventTutorialTracked -= OnTutorialEventTracked;
        m_tutorialEventTracker.DeInitialize();
    }
}
