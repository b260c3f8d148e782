using Engine.Injection;
using Engine.Logging;
using Engine.Time;
using Project.EnergySystem.Data;

namespace Project.EnergySystem;

/// <summary>
/// The player's lives and their recovery over real time, also while the game is closed. It keeps two
/// counts: the shown one (what screens read and the level start gate tests) and the saved one; they differ
/// only after <see cref="AddInterfaceLife"/> until <see cref="UpdateActualLifeCount"/>. The record is saved
/// after every change. Main thread only.
/// </summary>
public sealed class EnergyController : IInitializable, ITickable
{
    public const string InvalidRecoverMinutesFormat = "Energy recovery period of {0} minutes is not valid; lives recover every {1} minutes.";

    private readonly EnergyConfig m_config;
    private readonly EnergyStorageModel m_model;
    private readonly TimeProvider m_time;
    private readonly ILog m_log;
    private int m_interfaceEnergyCount = -1;
    private int m_technicalEnergyCount = -1;
    private bool m_timerStarted;
    private bool m_recoverMinutesReported;

    /// <summary>Reads the host's clock.</summary>
    [Inject]
    public EnergyController(EnergyConfig config, EnergyStorageModel model, EngineProviders providers,
        [Inject(Optional = true)] ILogFactory? logs = null)
        : this(config, model, providers.Time, logs)
    {
    }

    public EnergyController(EnergyConfig config, EnergyStorageModel model, TimeProvider time, ILogFactory? logs = null)
    {
        m_config = config ?? throw new ArgumentNullException(nameof(config));
        m_model = model ?? throw new ArgumentNullException(nameof(model));
        m_time = time ?? throw new ArgumentNullException(nameof(time));
        m_log = logs?.Create(nameof(EnergyController)) ?? NullLog.Instance;
    }

    /// <summary>Raised when the shown count may have changed.</summary>
    public event Action OnEnergyCountChanged = delegate { };

    /// <summary>Raised every frame while recovery runs, also in the frame that gave a life.</summary>
    public event Action OnEnergyTimerTick = delegate { };

    /// <summary>The shown life count; -1 before initialisation.</summary>
    public int CurrentEnergyCount => m_interfaceEnergyCount;

    /// <summary>The shown count has reached full lives (it may be above).</summary>
    public bool IsEnergyFull => m_interfaceEnergyCount >= m_config.MaxEnergyCount;

    /// <summary>Time left until the next life; negative once it is due.</summary>
    public TimeSpan TimeForEnergy => TimeSpan.FromMinutes(RecoverMinutes) - (UtcNow - Data.LastUseEnergyTime);

    private EnergyStorage Data => m_model.Data;

    private int MaxEnergyCount => m_config.MaxEnergyCount;

    private DateTime UtcNow => m_time.GetUtcNow().UtcDateTime;

    // A period below one minute would give a life every frame and divide by zero in the offline step.
    private int RecoverMinutes
    {
        get
        {
            var minutes = m_config.EnergyRecoverMinutes;
            if (minutes > 0) return minutes;
            if (!m_recoverMinutesReported)
            {
                m_recoverMinutesReported = true;
                m_log.Error(string.Format(InvalidRecoverMinutesFormat, minutes, EnergyConfig.DefaultRecoverMinutes));
            }
            return EnergyConfig.DefaultRecoverMinutes;
        }
    }

    /// <summary>Reloads the record, fills a first start to full, gives the lives recovered while closed.</summary>
    public void Initialize()
    {
        m_model.Load();
        if (Data.CurrentEnergy < 0)
        {
            Data.CurrentEnergy = MaxEnergyCount;
            m_model.Save();
        }
        RecoverOffline();
        m_interfaceEnergyCount = m_technicalEnergyCount = Data.CurrentEnergy;
        RefreshRecoveryStatus();
    }

    /// <summary>Gives a life once a full period has passed since the stamp; the stamp moves on by one period.</summary>
    public void Tick()
    {
        if (!m_timerStarted) return;
        var period = RecoverMinutes;
        if ((UtcNow - Data.LastUseEnergyTime).TotalMinutes >= period)
        {
            AddLife(1);
            Data.LastUseEnergyTime = Data.LastUseEnergyTime.AddMinutes(period);
            m_model.Save();
        }
        OnEnergyTimerTick();
    }

    /// <summary>Adds lives to both counts, with no upper bound; a running recovery keeps its stamp.</summary>
    public void AddLife(int count)
    {
        m_interfaceEnergyCount += count;
        m_technicalEnergyCount += count;
        SaveEnergy();
        RefreshRecoveryStatus();
        OnEnergyCountChanged();
    }

    /// <summary>Adds lives to the shown count alone; <see cref="UpdateActualLifeCount"/> brings it back.</summary>
    public void AddInterfaceLife(bool forceUpdateTimer, int count)
    {
        if (NeedsStamp(forceUpdateTimer)) SaveUserTime();
        m_interfaceEnergyCount += count;
        RefreshRecoveryStatus();
        OnEnergyCountChanged();
    }

    /// <summary>
    /// Takes lives from both counts, never below 0. Falling below full starts the recovery period.
    /// With <paramref name="updateView"/> false the screens are not told; the caller later calls
    /// <see cref="UpdateActualLifeCount"/>.
    /// </summary>
    public void RemoveLife(int count, bool updateView)
    {
        var before = m_technicalEnergyCount;
        // A negative saved count would read back as "never set" (-1 and below) and refill the lives at the next start.
        m_interfaceEnergyCount = Math.Max(m_interfaceEnergyCount - count, 0);
        m_technicalEnergyCount = Math.Max(m_technicalEnergyCount - count, 0);
        // Dropping from full by several lives starts the period too; an old stamp would give a life at once.
        if (before >= MaxEnergyCount && m_technicalEnergyCount < MaxEnergyCount) SaveUserTime();
        SaveEnergy();
        RefreshRecoveryStatus();
        if (updateView) OnEnergyCountChanged();
    }

    /// <summary>Sets the shown count to the saved one and tells the screens.</summary>
    public void UpdateActualLifeCount(bool forceUpdateTimer)
    {
        if (NeedsStamp(forceUpdateTimer)) SaveUserTime();
        m_interfaceEnergyCount = m_technicalEnergyCount;
        RefreshRecoveryStatus();
        OnEnergyCountChanged();
    }

    /// <summary>Debug options: both counts set to <paramref name="count"/> (0 when negative); recovery is left as it is.</summary>
    public void DebugSetLife(int count)
    {
        m_interfaceEnergyCount = m_technicalEnergyCount = Math.Max(count, 0);
        SaveEnergy();
        OnEnergyCountChanged();
    }

    /// <summary>The local time at which lives are full again; now when they are full.</summary>
    public DateTime GetFullRecoveryTime()
    {
        var now = m_time.GetLocalNow().DateTime;
        if (m_interfaceEnergyCount >= MaxEnergyCount) return now;
        var period = RecoverMinutes;
        var minutes = period - (UtcNow - Data.LastUseEnergyTime).TotalMinutes
                      + (double)period * (MaxEnergyCount - m_technicalEnergyCount - 1);
        return now.AddMinutes(minutes);
    }

    private bool NeedsStamp(bool forceUpdateTimer) =>
        forceUpdateTimer || (m_technicalEnergyCount < m_interfaceEnergyCount && m_technicalEnergyCount == MaxEnergyCount - 1);

    private void RecoverOffline()
    {
        if (!Data.TimerStarted) return;
        var period = RecoverMinutes;
        var elapsed = WholeMinutesSince(Data.LastUseEnergyTime);
        if (elapsed <= period) return;
        var lives = elapsed / period;
        Data.LastUseEnergyTime = Data.LastUseEnergyTime.AddMinutes((double)lives * period);
        Data.CurrentEnergy = (int)Math.Min((long)Data.CurrentEnergy + lives, MaxEnergyCount);
        if (Data.CurrentEnergy >= MaxEnergyCount)
        {
            Data.LastUseEnergyTime = UtcNow;
            Data.TimerStarted = false;
        }
        m_model.Save();
    }

    // Truncated toward zero; a span beyond the int range counts as int.MinValue, so it recovers nothing.
    private int WholeMinutesSince(DateTime stamp)
    {
        var minutes = Math.Truncate((UtcNow - stamp).TotalMinutes);
        return minutes is >= int.MinValue and <= int.MaxValue ? (int)minutes : int.MinValue;
    }

    private void RefreshRecoveryStatus()
    {
        m_timerStarted = m_interfaceEnergyCount < MaxEnergyCount;
        Data.TimerStarted = m_timerStarted;
        m_model.Save();
    }

    private void SaveEnergy()
    {
        Data.CurrentEnergy = m_technicalEnergyCount;
        m_model.Save();
    }

    private void SaveUserTime()
    {
        Data.LastUseEnergyTime = UtcNow;
        m_model.Save();
    }
}
