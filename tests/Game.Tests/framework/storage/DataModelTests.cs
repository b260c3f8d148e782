/*
 * Checks how data models load, save and bind, mainly through the player model User over in-memory
 * state held by StorageFixture. A typical test puts a text under the model's key, loads, then
 * compares both the live record and the stored text. Loading goes through GetLoader and Execute or
 * the shorter Load, and reads an existing record, writes defaults when there is none, or fails and
 * keeps what it found. The remaining tests cover container binding, guards on the record, attempt
 * counting and the timed bonus.
 */
using Korva.Core.Persistence;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.Item.Currency;
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Framework.Storage;

public sealed class DataModelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test class instance for each test case, so each gets its own fixture.
    /// Passing EmptyModel.Bind adds a second model beside User.
    /// </summary>
    private readonly StorageFixture m_fixture = new(EmptyModel.Bind);

    public void Dispose() => m_fixture.Dispose();

    private User User => m_fixture.User;

    [Fact]
    public void First_run_writes_the_defaults_and_reads_them_back()
    {
        var defaults = User.Data;
        var added = 0;
        // Subscribed before Load, because the coins item is added while loading and a later
        // handler would miss it.
        User.EventItemAdded += _ => added++;

        Assert.True(User.Load().IsCompleted);

        Assert.True(User.JustCreate);
        Assert.Equal(GoldenTexts.DefaultUser, m_fixture.Stored(User.Key));
        // The defaults are written and then read back as a new record, so a reference to Data
        // taken before Load no longer points at the live one.
        Assert.NotSame(defaults, User.Data);
        // The coins item comes with the read record, after the defaults were written.
        Assert.IsType<CoinsCurrency>(Assert.Single(User.Data.Items));
        Assert.Equal(1, added);
        Assert.Equal(0, User.CoinsCountReactive.CurrentValue);
        User.Save();
        // The stored text had an empty Items list until this save, which is the first to include
        // the coins item.
        Assert.Contains("\"Id\": \"Coins\"", m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Stored_empty_string_is_overwritten_with_the_defaults()
    {
        m_fixture.Preferences.SetString(User.Key, "");

        Assert.True(Load(User));

        Assert.True(User.JustCreate);
        Assert.Equal(GoldenTexts.DefaultUser, m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Stored_record_is_read_without_writing()
    {
        m_fixture.Preferences.SetString(User.Key, StorageLoadTests.CoinsText(75));
        // Set to true first so that the False below proves the load cleared it.
        User.JustCreate = true;

        Assert.True(Load(User));

        Assert.False(User.JustCreate);
        Assert.Equal(75, User.CoinsCount);
        Assert.Equal(StorageLoadTests.CoinsText(75), m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Unreadable_record_fails_the_load_and_keeps_the_record_and_the_text()
    {
        m_fixture.Preferences.SetString(User.Key, "{ damaged");
        // Set to true so the check below shows that a failed load clears the flag and does not
        // pass for a first run.
        User.JustCreate = true;
        var defaults = User.Data;

        Assert.False(Load(User));

        Assert.False(User.JustCreate);
        Assert.Same(defaults, User.Data);
        Assert.Equal("{ damaged", m_fixture.Stored(User.Key));
        // The damaged text is copied under the key plus ".unreadable" while the original entry
        // also stays in place.
        Assert.Equal("{ damaged", m_fixture.Stored(User.Key + ".unreadable"));
    }

    [Fact]
    public void Saving_an_unchanged_model_twice_writes_the_same_text()
    {
        User.Load();
        // This save brings in the coins item added by the load, so the second save is compared
        // with it and not with the default text.
        User.Save();
        var first = m_fixture.Stored(User.Key);

        var save = User.Save();

        Assert.True(save.IsCompleted);
        Assert.Equal(first, m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Loader_is_made_unexecuted()
    {
        var loader = User.GetLoader();

        Assert.False(loader.IsCompleted);
        // Getting the loader touches no storage; the defaults appear only once Execute runs.
        Assert.Empty(m_fixture.Preferences.Keys);
        loader.Execute();
        Assert.True(loader.IsCompleted);
        Assert.Equal(GoldenTexts.DefaultUser, m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Models_are_bound_as_themselves_and_as_data_models_in_binding_order()
    {
        var all = m_fixture.Container.ResolveAll<DataModel>();

        // User comes first and EmptyModel second, and the Same checks show that resolving by base
        // type gives the same instances as resolving by own type.
        Assert.Equal([User.Key, EmptyModel.Key], all.Select(m => m.StorageKey));
        Assert.Same(User, all[0]);
        Assert.Same(m_fixture.Container.Resolve<EmptyModel>(), all[1]);
        Assert.Equal(User.Key, User.GetDefaultSaveKey());
        Assert.Equal(User.Key, User.ToString());
    }

    /// <summary>
    /// The rows are the base type itself, a record type that is no model, and a model whose only
    /// constructor takes an argument.
    /// </summary>
    [Theory]
    [InlineData(typeof(DataModel))]
    [InlineData(typeof(UserModel))]
    [InlineData(typeof(NeedsArguments))]
    public void Only_concrete_models_with_a_parameterless_constructor_bind_by_type(Type type)
    {
        var container = new Engine.Injection.Container();

        Assert.Throws<ArgumentException>(() => DataModel.BindData(container, type));
    }

    [Fact]
    public void A_model_never_holds_no_record()
    {
        var model = new EmptyModel();

        Assert.Throws<ArgumentNullException>(() => model.Persistence = null!);
        // UserModel is the wrong record type for EmptyModel, so the setter refuses it. After both
        // refusals the model still holds its first record.
        Assert.Throws<InvalidCastException>(() => model.Persistence = new UserModel());
        Assert.NotNull(model.Data);
    }

    [Fact]
    public void Model_that_was_not_injected_says_so()
    {
        // Built with new and not resolved from a container, so the model cannot save, and the
        // message names its key.
        var error = Assert.Throws<InvalidOperationException>(() => new EmptyModel().Save());

        Assert.Contains(EmptyModel.Key, error.Message);
    }

    [Fact]
    public void Attempts_count_per_level_and_each_count_saves()
    {
        // The stored attempts belong to level index 2 while the current index is 5. The first call
        // therefore restarts the count at 1 for level 5 and the second raises it to 2. No Save is
        // called here, so the stored text shows that IncAttemptsCount saves by itself.
        m_fixture.Preferences.SetString(User.Key, """
            {"LevelsData": {"BundlesProgress": {"default_levels": {"AttemptsLevelIndex": 2, "AttemptsCount": 4,
                            "CurrentLevelIndex": {"Value": 5}}}}}
            """);
        User.Load();

        User.IncAttemptsCount();
        Assert.Equal((5, 1), (User.Data.AttemptsLevel, User.Data.AttemptsCount));
        Assert.Contains("\"AttemptsCount\": 1,", m_fixture.Stored(User.Key));

        User.IncAttemptsCount();
        Assert.Equal((5, 2), (User.Data.AttemptsLevel, User.Data.AttemptsCount));
        Assert.Contains("\"AttemptsCount\": 2,", m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Stored_bonus_runs_on_the_host_timers_until_its_end()
    {
        // The end is given in UTC ticks, two seconds ahead of the host's clock. The bonus is still
        // active after 1.5 seconds and over after 2.5, and its timer must be gone by then.
        var end = m_fixture.Host.ClockSource.UtcNow.UtcTicks + TimeSpan.FromSeconds(2).Ticks;
        m_fixture.Preferences.SetString(User.Key, $$$"""{"CurrentTimeBonus": {"AddPercentes": 100.0, "EndTime": {{{end}}}}}""");

        User.Load();

        Assert.True(User.Data.IsBonusTimeActive.CurrentValue);
        // 100 added percent doubles the base: 1 + 100 / 100 = 2.
        Assert.Equal(2f, User.Data.GetBonusMultiplier());
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1.5));
        Assert.True(User.Data.IsBonusTimeActive.CurrentValue);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(User.Data.IsBonusTimeActive.CurrentValue);
        Assert.Equal(0, m_fixture.Host.Providers.Time.ActiveTimers);
    }

    /// <summary>Runs a load of <paramref name="model"/> and gives its result, checking it completed within Execute.</summary>
    internal static bool Load(DataModel model)
    {
        // Stays null until Completed fires, which separates a load that never reported from one
        // that reported failure. The handler is attached before Execute because the load finishes
        // inside that call.
        bool? result = null;
        var load = model.GetLoader();
        load.Completed += (_, success) => result = success;
        load.Execute();
        Assert.True(load.IsCompleted);
        return result ?? throw new InvalidOperationException("The load did not complete within Execute");
    }

    /// <summary>
    /// The primary constructor leaves the class without a parameterless one, which is the case
    /// BindData has to refuse.
    /// </summary>
    private sealed class NeedsArguments(int value) : DataModel<UserModel>("Tests.Storage.NeedsArguments")
    {
        public int Value => value;
    }
}
