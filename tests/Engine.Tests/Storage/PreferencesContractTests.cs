/*
 * Holds one set of tests for preference stores and runs it against the in-memory and the SQLite
 * implementation. The abstract class has the tests and reaches the store only through Store, which
 * each derived class supplies. xUnit creates a new instance of the derived class for each test
 * case, so each case starts with an empty store.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What every <see cref="IPreferences"/> must do, run against each implementation.</summary>
public abstract class PreferencesContractTests : IDisposable
{
    protected abstract IPreferences Store { get; }

    /// <summary>
    /// Does nothing by default, for stores that have nothing to release.
    /// </summary>
    public virtual void Dispose() { }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_round_trips(int value)
    {
        Store.SetInt("n", value);
        // The default 42 is none of the tested values, so a lost value cannot pass by chance.
        Assert.Equal(value, Store.GetInt("n", 42));
        Assert.True(Store.HasKey("n"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Float_round_trips_bit_for_bit(float value)
    {
        Store.SetFloat("f", value);
        // Comparing bits covers NaN too, and catches any rounding, such as float.Epsilon turning
        // into zero.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Store.GetFloat("f", 42f)));
        Assert.True(Store.HasKey("f"));
    }

    /// <summary>
    /// Quotes, line breaks, a lone space and characters that need surrogate pairs must come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("{\n  \"Value\": 250.0\n}")]
    [InlineData("'; DROP TABLE preferences; --")]
    [InlineData("Ünïcødé ✓ 漢字 🎲")]
    [InlineData(" ")]
    public void String_round_trips(string value)
    {
        Store.SetString("s", value);
        Assert.Equal(value, Store.GetString("s", "default"));
        Assert.True(Store.HasKey("s"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        Assert.False(Store.HasKey("absent"));
        Assert.Equal(7, Store.GetInt("absent", 7));
        Assert.Equal(0.5f, Store.GetFloat("absent", 0.5f));
        Assert.Equal("d", Store.GetString("absent", "d"));
        // With no default given, a missing string reads as empty and not as null.
        Assert.Equal("", Store.GetString("absent"));
    }

    [Fact]
    public void A_stored_empty_string_counts_as_absent()
    {
        Store.SetString("s", "full");
        // Storing an empty string over "full" acts like deleting the key, so callers cannot tell
        // an emptied string from one that was never set.
        Store.SetString("s", "");

        Assert.False(Store.HasKey("s"));
        Assert.Equal("d", Store.GetString("s", "d"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_and_the_last_set_wins()
    {
        Store.SetInt("k", 5);
        Assert.Equal("d", Store.GetString("k", "d"));
        Assert.Equal(1.5f, Store.GetFloat("k", 1.5f));

        // A key holds one value of one kind: the text replaces the 5, so GetInt then gives its
        // default -1.
        Store.SetString("k", "text");
        Assert.Equal(-1, Store.GetInt("k", -1));
        Assert.Equal("text", Store.GetString("k"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        Store.SetInt("Key", 1);
        Assert.False(Store.HasKey("key"));
    }

    [Fact]
    public void DeleteKey_removes_one_key_and_DeleteAll_every_key()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "3");

        Store.DeleteKey("a");
        // Deleting a key that does not exist must pass quietly.
        Store.DeleteKey("never-set");
        Assert.False(Store.HasKey("a"));
        Assert.True(Store.HasKey("b"));

        Store.DeleteAll();
        Assert.False(Store.HasKey("b"));
        Assert.False(Store.HasKey("c"));
    }
}

public sealed class MemoryPreferencesTests : PreferencesContractTests
{
    /// <summary>
    /// An initialised property, so all reads within a test see the same store; an expression body
    /// would create a new one each time.
    /// </summary>
    protected override IPreferences Store { get; } = new MemoryPreferences();
}

public sealed class SqlitePreferencesContractTests : PreferencesContractTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder is ready when the store is
    /// opened in it.
    /// </summary>
    private readonly TempFolder m_folder = new();
    private readonly SqlitePreferences m_store;

    public SqlitePreferencesContractTests() =>
        m_store = SqlitePreferences.Open(m_folder.File(SqlitePreferences.FileName), Engine.Logging.NullLog.Instance);

    protected override IPreferences Store => m_store;

    public override void Dispose()
    {
        // The store is closed before the folder that holds its file goes away.
        m_store.Dispose();
        m_folder.Dispose();
    }
}
