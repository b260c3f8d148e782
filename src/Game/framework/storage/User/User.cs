using System.Globalization;
using Engine.Injection;
using Engine.Logging;
using Engine.Time;
using Modules.Core.Modules.Scripts.Model.Item;
using Modules.Core.Modules.Scripts.Model.Item.Currency;
using R3;

namespace Modules.Core.Modules.Scripts.Model.User;

/// <summary>
/// The player model: coins (the item "Coins") with an observable count, owned and equipped items, and the
/// level progress of <see cref="UserModel"/>. Items are matched by id (ordinal); an item is of type T when
/// its exact run-time type is T. Nothing here saves except <see cref="IncAttemptsCount"/>: callers save.
/// The record's bonus timer and clock are the host's timer provider (<see cref="EngineProviders.Time"/>).
/// </summary>
public class User : DataModel<UserModel>
{
    /// <summary>The key the player model has always been stored under.</summary>
    public const string Key = "Modules.Core.Modules.Scripts.Model.User.User";

    /// <summary>Logged when coins are set before the first load made the coins item.</summary>
    public const string NoCoinsItemMessage = "Coins cannot be set yet: the player model holds no coins item before its first load";

    /// <summary>{0} item id, {1} amount asked, {2} amount owned.</summary>
    public const string NotEnoughMessage = "Cannot decrease item '{0}' by {1}: only {2} owned";

    private readonly ReactiveProperty<double> m_coinsCount = new(0);
    private IDisposable? m_coinsSubscriber;
    private TimeProvider? m_time;
    private ILog m_log = NullLog.Instance;

    public User() : base(Key)
    {
    }

    /// <summary>Raised after an item is equipped.</summary>
    public event Action<IItem>? EventItemEquiped;

    /// <summary>Raised after an unequip by id, with the owned item of that id (none if not owned).</summary>
    public event Action<IItem?>? EventItemUnequiped;

    /// <summary>Raised when equipping replaced an equipped item of the same type: (previous, new).</summary>
    public event Action<IItem, IItem>? EventEquipedItemChanged;

    /// <summary>Raised when an item is appended to the owned items.</summary>
    public event Action<IItem>? EventItemAdded;

    /// <summary>The coin count, following the coins item of the current record.</summary>
    public ReadOnlyReactiveProperty<double> CoinsCountReactive => m_coinsCount;

    /// <summary>
    /// The value of the coins item; 0 before the first load, when there is none yet. Setting it does not save.
    /// </summary>
    public double CoinsCount
    {
        get => GetItem<CoinsCurrency>()?.Value ?? 0;
        set
        {
            if (GetItem<CoinsCurrency>() is { } coins) coins.Value = value;
            else m_log.Warning(NoCoinsItemMessage);
        }
    }

    /// <summary>
    /// Replaces the record (every load does): follows the new record's coins item, creating one when the
    /// record has none, and refreshes its bonus timer.
    /// </summary>
    public override object Persistence
    {
        get => Data;
        set
        {
            var record = (UserModel)(value ?? throw new ArgumentNullException(nameof(value), "A data model always holds a record"));
            m_coinsSubscriber?.Dispose();
            m_coinsSubscriber = null;
            var previous = Data;
            Data = record;
            if (!ReferenceEquals(previous, record)) previous.StopBonusTimer();
            var coins = GetOrCreateItem<CoinsCurrency>();
            m_coinsSubscriber = coins.ReactiveValue.Subscribe(m_coinsCount, static (v, count) => count.Value = v);
            if (m_time is not null) StartClock(record, m_time);
        }
    }

    /// <summary>The first owned item with <paramref name="id"/>, or none.</summary>
    public IItem? GetItem(string? id) => Data.OwnedItems.Find(i => SameId(i.Id, id));

    /// <summary>The first owned item whose exact type is <typeparamref name="T"/>, or none.</summary>
    public T? GetItem<T>() where T : class, IItem => (T?)Data.OwnedItems.Find(i => i.GetType() == typeof(T));

    /// <summary>Every owned item whose exact type is <typeparamref name="T"/>, in list order.</summary>
    public List<T> GetItems<T>() where T : class, IItem =>
        Data.OwnedItems.Where(i => i.GetType() == typeof(T)).Cast<T>().ToList();

    /// <summary>The owned <typeparamref name="T"/>, or a new one of value 0, added (and equipped when it can be).</summary>
    public T GetOrCreateItem<T>() where T : class, IItem, new()
    {
        if (GetItem<T>() is { } owned) return owned;
        var item = new T { Value = 0 };
        AddItem(item, true, true);
        return item;
    }

    /// <summary>
    /// Adds <paramref name="item"/>'s value to the owned item with its id, or appends it when there is none;
    /// then equips the owned item when asked and it can be equipped.
    /// </summary>
    public void AddItem<T>(T item, bool autoEquip, bool autoUnequip) where T : IItem
    {
        ArgumentNullException.ThrowIfNull(item);
        IItem owned;
        if (GetItem(item.Id) is { } existing)
        {
            existing.Value += item.Value;
            owned = existing;
        }
        else
        {
            Data.OwnedItems.Add(item);
            owned = item;
            EventItemAdded?.Invoke(item);
        }
        if (autoEquip && owned.IsEquipable) EquipItem(owned, autoUnequip);
    }

    /// <summary>
    /// Takes <paramref name="item"/>'s value off the owned <typeparamref name="T"/> with its id. Refused, with a
    /// warning, when that would leave less than nothing; false as well when no such item is owned.
    /// </summary>
    public bool DecreaseItem<T>(T item) where T : IItem
    {
        ArgumentNullException.ThrowIfNull(item);
        var owned = Data.OwnedItems.Find(i => i.GetType() == typeof(T) && SameId(i.Id, item.Id));
        if (owned is null) return false;
        if (owned.Value < item.Value)
        {
            m_log.Warning(string.Format(CultureInfo.InvariantCulture, NotEnoughMessage, item.Id, item.Value, owned.Value));
            return false;
        }
        owned.Value -= item.Value;
        return true;
    }

    /// <summary>True when an equipped item has <paramref name="item"/>'s id.</summary>
    public bool IsEquippedItem(IItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Data.EquippedList.Exists(i => SameId(i.Id, item.Id));
    }

    /// <summary>The first equipped item of exactly <paramref name="type"/>, or none.</summary>
    public IItem? GetEquippedItem(Type type) => Data.EquippedList.Find(i => i.GetType() == type);

    /// <summary>Equips the owned item with <paramref name="id"/>; a null, empty or blank id is ignored.</summary>
    public void EquipItem(string? id, bool unequipSameType)
    {
        if (string.IsNullOrWhiteSpace(id)) return;
        EquipItem(GetItem(id), unequipSameType);
    }

    /// <summary>
    /// Equips <paramref name="item"/>, first unequipping the equipped item of its type when asked. An item
    /// already equipped stays equipped once.
    /// </summary>
    public void EquipItem(IItem? item, bool unequipSameType)
    {
        if (item is null) return;
        IItem? previous = null;
        if (unequipSameType)
        {
            previous = GetEquippedItem(item.GetType());
            if (previous is not null) UnequipItem(previous);
        }
        if (IsEquippedItem(item)) return;
        Data.EquippedList.Add(item);
        EventItemEquiped?.Invoke(item);
        if (previous is not null) EventEquipedItemChanged?.Invoke(previous, item);
    }

    public void UnequipItem(IItem? item)
    {
        if (item is null) return;
        UnequipItem(item.Id);
    }

    /// <summary>Removes every equipped item with <paramref name="id"/>, then raises <see cref="EventItemUnequiped"/>.</summary>
    public void UnequipItem(string? id)
    {
        Data.EquippedList.RemoveAll(i => SameId(i.Id, id));
        EventItemUnequiped?.Invoke(GetItem(id));
    }

    /// <summary>
    /// Counts an attempt at the current level of the current bundle (a new level starts at 1), then saves.
    /// </summary>
    public void IncAttemptsCount()
    {
        var levels = Data.LevelsData;
        var level = levels.CurrentLevelIndex.Value;
        if (levels.AttemptsLevelIndex == level)
        {
            levels.AttemptsCount += 1;
        }
        else
        {
            levels.AttemptsLevelIndex = level;
            levels.AttemptsCount = 1;
        }
        Save();
    }

    [Inject]
    private void Construct(EngineProviders providers, ILogFactory logs)
    {
        m_time = providers.Time;
        m_log = logs.Create(nameof(User));
        StartClock(Data, m_time);
    }

    private static void StartClock(UserModel record, TimeProvider time)
    {
        record.UseClock(time);
        record.AfterLoad();
    }

    private static bool SameId(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
