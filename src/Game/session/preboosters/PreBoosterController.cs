using Engine.Injection;
using Engine.Logging;
using Engine.Time;
using Korva.Core.Utils;

namespace Project.SourceCode.PreBooster;

/// <summary>
/// Keeps the stored pre-boosters: adds and activates them, ends timed ones at their end time and removes
/// them once their cooldown has passed too. The time check runs once per second of frame time. Only the
/// first stored entry of each kind counts. Main thread only.
/// </summary>
public sealed class PreBoosterController : ITickable
{
    public const string AlreadyExistsMessage = "Данный бустер уже есть";

    private readonly PreBoosterStorageModel m_model;
    private readonly IFrameClock m_clock;
    private readonly TimeProvider m_time;
    private readonly ILog m_log;
    // Never cleared: the check always runs while something is stored.
    private readonly bool m_timerStarted = true;
    private float m_currentSecondTick;

    /// <summary>Reads the host's clocks.</summary>
    [Inject]
    public PreBoosterController(PreBoosterStorageModel model, IFrameClock clock, EngineProviders providers,
        [Inject] ILogFactory? logs = null)
        : this(model, clock, providers.Time, logs)
    {
    }

    public PreBoosterController(PreBoosterStorageModel model, IFrameClock clock, TimeProvider time, ILogFactory? logs = null)
    {
        m_model = model ?? throw new ArgumentNullException(nameof(model));
        m_clock = clock ?? throw new ArgumentNullException(nameof(clock));
        m_time = time ?? throw new ArgumentNullException(nameof(time));
        m_log = logs?.Create(nameof(PreBoosterController)) ?? NullLog.Instance;
    }

    /// <summary>Raised when a booster has been added.</summary>
    public event Action? EventPreBoosterAdd;

    /// <summary>Raised when a stored booster's active flag has been set.</summary>
    public event Action? EventPreBoosterActiveUpdate;

    // A load replaces the record: always go through the model.
    private List<PreBoosterData> Entries => m_model.Data.PreBoostersDataList;

    /// <summary>The first stored entry of <paramref name="type"/>, or null.</summary>
    public PreBoosterData? GetPreBooster(PreBoosterType type) => Entries.Find(e => e.PreBoosterType == type);

    public bool CheckExistPreBooster(PreBoosterType type) => GetPreBooster(type) is not null;

    /// <summary>
    /// Stores a new booster of <paramref name="type"/> in place of the existing one. Refused, with a warning,
    /// while the existing one's cooldown runs.
    /// </summary>
    /// <param name="actionData">Its <see cref="PreBoosterActionData.Duration"/> is the end time in Unix seconds.</param>
    public bool AddPreBooster(PreBoosterType type, PreBoosterActionData actionData, int cooldownTimestamp, bool isActive)
    {
        ArgumentNullException.ThrowIfNull(actionData);
        var existing = GetPreBooster(type);
        if (existing is not null && !m_time.IsExpired(existing.CooldownTimestamp))
        {
            m_log.Warning(AlreadyExistsMessage);
            SavePreBoostersData();
            return false;
        }
        if (existing is not null) Entries.Remove(existing);
        Entries.Add(new PreBoosterData
        {
            PreBoosterType = type,
            PreBoosterActionData = actionData,
            IsActive = isActive,
            CooldownTimestamp = cooldownTimestamp,
        });
        EventPreBoosterAdd?.Invoke();
        SavePreBoostersData();
        return true;
    }

    /// <summary>Removes the first entry of <paramref name="type"/>, when there is one, and saves.</summary>
    public void RemotePreBooster(PreBoosterType type)
    {
        if (GetPreBooster(type) is { } entry) Entries.Remove(entry);
        SavePreBoostersData();
    }

    /// <summary>Sets the first entry's active flag and tells the listeners, when there is an entry; saves in any case.</summary>
    public void SetActivePreBooster(PreBoosterType type, bool isActive)
    {
        if (GetPreBooster(type) is { } entry)
        {
            entry.IsActive = isActive;
            EventPreBoosterActiveUpdate?.Invoke();
        }
        SavePreBoostersData();
    }

    public void SavePreBoostersData() => m_model.Save();

    /// <summary>Runs the time check once per second of frame time; what is left above the second is dropped.</summary>
    public void Tick()
    {
        if (!m_timerStarted || Entries.Count == 0) return;
        m_currentSecondTick += m_clock.DeltaTime;
        if (m_currentSecondTick < 1f) return;
        m_currentSecondTick = 0f;
        CheckTimedBoosters();
    }

    /// <summary>
    /// Counts <paramref name="completedLevels"/> off the active level-count boosters: a booster with no level
    /// left ends; one whose end and cooldown have both passed is removed. Saves.
    /// </summary>
    public void UpdateLevelsPreBoosters(int completedLevels)
    {
        foreach (var entry in Snapshot(PreBoosterActionType.Levels))
        {
            if (!entry.IsActive) continue;
            var action = entry.PreBoosterActionData;
            action.Duration -= completedLevels;
            if (action.Duration <= 0) entry.InvokeEventEnded(m_log);
            else if (m_time.IsExpired(action.Duration) && m_time.IsExpired(entry.CooldownTimestamp)) RemotePreBooster(entry.PreBoosterType);
        }
        SavePreBoostersData();
    }

    // Ending alone is not saved: after a restart an ended entry reads as active and ends again at the first check.
    private void CheckTimedBoosters()
    {
        foreach (var entry in Snapshot(PreBoosterActionType.Time))
        {
            var ended = m_time.IsExpired(entry.PreBoosterActionData.Duration);
            var cooled = m_time.IsExpired(entry.CooldownTimestamp);
            if (entry.IsActive)
            {
                entry.InvokeEventTimeLeftTick();
                if (ended) entry.InvokeEventEnded(m_log);
            }
            if (ended && cooled) RemotePreBooster(entry.PreBoosterType);
        }
    }

    private PreBoosterData[] Snapshot(PreBoosterActionType mode) =>
        Entries.Where(e => e.PreBoosterActionData.ActionMode == mode && e.PreBoosterActionData.Duration > 0).ToArray();
}
