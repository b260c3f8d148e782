using Modules.Core.Modules.Scripts.Model.Item;
using Newtonsoft.Json;
using R3;

namespace Modules.Core.Modules.Scripts.Model.User;

/// <summary>
/// The player's record: items, level progress per bundle, switches, passed tutorials and a timed bonus.
/// Times come from the clock its <see cref="User"/> gives it.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class UserModel
{
    private static readonly TimeSpan s_bonusTick = TimeSpan.FromSeconds(1);

    [JsonProperty("CurrentTimeBonus", Order = 1)]
    private readonly BonusTime m_currentTimeBonus = new();

    // The lists are stored as fields of their concrete type: a member declared as another type would make
    // the serialiser tag the list itself with "$type".
    [JsonProperty("Items", Order = 11)]
    private readonly List<IItem> m_items = new();

    [JsonProperty("EquippedItems", Order = 12)]
    private readonly List<IItem> m_equippedItems = new();

    private readonly ReactiveProperty<bool> m_isBonusTimeActive = new(false);
    private TimeProvider? m_time;
    private IDisposable? m_activeBonusWaiter;

    /// <summary>True while the bonus end lies in the future.</summary>
    [JsonProperty(Order = 2)]
    public ReadOnlyReactiveProperty<bool> IsBonusTimeActive => m_isBonusTimeActive;

    [JsonProperty(Order = 3)]
    public LevelsData LevelsData { get; } = new();

    /// <summary>Player id; nothing sets it.</summary>
    [JsonProperty(Order = 4)]
    public string? Id { get; set; }

    [JsonProperty(Order = 5)]
    public float PlayTime { get; set; }

    [JsonProperty(Order = 6)]
    public bool FirstBonusTimeReceived { get; private set; }

    /// <summary>A copy of the sound switch; the switch that takes effect is the audio manager's own.</summary>
    [JsonProperty(Order = 7)]
    public bool SoundEnabled { get; set; } = true;

    /// <summary>A copy of the music switch; the switch that takes effect is the audio manager's own.</summary>
    [JsonProperty(Order = 8)]
    public bool MusicEnabled { get; set; } = true;

    [JsonProperty(Order = 9)]
    public bool VibrationEnabled { get; set; } = true;

    /// <summary>Ids of finished tutorials.</summary>
    [JsonProperty(Order = 10)]
    public List<string> PassedTutorials { get; } = new();

    /// <summary>Owned items; changed only through <see cref="User"/>.</summary>
    public IReadOnlyList<IItem> Items => m_items;

    /// <summary>Equipped items: separate objects, matched to owned items by id.</summary>
    public IReadOnlyList<IItem> EquippedItems => m_equippedItems;

    /// <summary>Never changed; written but not read back.</summary>
    [JsonProperty(Order = 13)]
    public int FailsCount { get; }

    public int CurrentLevelNumber
    {
        get => LevelsData.CurrentLevelNumber;
        set => LevelsData.CurrentLevelNumber = value;
    }

    public ReactiveProperty<int> CurrentLevelIndex => LevelsData.CurrentLevelIndex;

    public ReactiveProperty<int> CurrentSubLevel => LevelsData.CurrentSubLevel;

    /// <summary>The level index the current bundle's attempt counter belongs to.</summary>
    public int AttemptsLevel
    {
        get => LevelsData.AttemptsLevelIndex;
        set => LevelsData.AttemptsLevelIndex = value;
    }

    public int AttemptsCount
    {
        get => LevelsData.AttemptsCount;
        set => LevelsData.AttemptsCount = value;
    }

    internal List<IItem> OwnedItems => m_items;

    internal List<IItem> EquippedList => m_equippedItems;

    public void AddCurrentLevelIndexToCompleted() => LevelsData.AddCurrentLevelIndexToCompleted();

    /// <summary>Grants a bonus of <paramref name="multiplierPercents"/> (100 = no extra) for <paramref name="durationSeconds"/> from now. Not saved.</summary>
    public void SetBonusTime(float multiplierPercents, double durationSeconds)
    {
        FirstBonusTimeReceived = true;
        m_currentTimeBonus.EndTime = UtcNow.UtcTicks + TimeSpan.FromSeconds(durationSeconds).Ticks;
        m_currentTimeBonus.AddPercentes = multiplierPercents - 100;
        AfterLoad();
    }

    // An end of 0 is never active, whatever the clock says.
    public bool GetIsBonusTimeActive() => m_currentTimeBonus.EndTime > 0 && m_currentTimeBonus.EndTime > UtcNow.UtcTicks;

    /// <summary>What is left of the bonus; zero when none is active.</summary>
    public TimeSpan GetBonusTimeLeft()
    {
        if (!GetIsBonusTimeActive()) return TimeSpan.Zero;
        return TimeSpan.FromTicks(m_currentTimeBonus.EndTime - UtcNow.UtcTicks);
    }

    /// <summary>The extra time the bonus adds to <paramref name="gameTime"/>; 0 when none is active.</summary>
    public float GetBonusTime(float gameTime) => GetIsBonusTimeActive() ? m_currentTimeBonus.AddPercentes * gameTime / 100 : 0;

    public float GetTotalBonusTime(float gameTime) => gameTime + GetBonusTime(gameTime);

    /// <summary>The factor a reward is multiplied by: 1 when no bonus is active, so callers can always multiply.</summary>
    public float GetBonusMultiplier() => GetIsBonusTimeActive() ? m_currentTimeBonus.AddPercentes / 100 + 1 : 1;

    /// <summary>Refreshes the bonus state and starts the 1 s bonus timer when a bonus is active.</summary>
    public void AfterLoad()
    {
        RefreshBonus();
        if (m_isBonusTimeActive.Value && m_activeBonusWaiter is null)
            m_activeBonusWaiter = Observable.Interval(s_bonusTick, Time).Subscribe(this, static (_, self) => self.RefreshBonus());
    }

    /// <summary>Gives the record its clock; <see cref="User"/> does so for every record it holds.</summary>
    internal void UseClock(TimeProvider time) => m_time = time;

    /// <summary>Stops the bonus timer of a record that is being replaced.</summary>
    internal void StopBonusTimer()
    {
        m_activeBonusWaiter?.Dispose();
        m_activeBonusWaiter = null;
    }

    private TimeProvider Time => m_time ?? throw new InvalidOperationException("The player record has no clock: it gets one from User");

    private DateTimeOffset UtcNow => Time.GetUtcNow();

    private void RefreshBonus()
    {
        m_isBonusTimeActive.Value = GetIsBonusTimeActive();
        if (!m_isBonusTimeActive.Value) StopBonusTimer();
    }
}
