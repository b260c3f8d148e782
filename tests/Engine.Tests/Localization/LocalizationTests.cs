/*
 * Checks language choice, term lookup with its English fallback, device language detection and the
 * parsing of language files. The constructor loads an English and a French source into one
 * LocalizationManager, which most tests then switch between with SetLanguage. The device language
 * and file tests work without that manager, calling DeviceLanguage and LanguageSource directly.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a language set in one test
    /// does not leak into another.
    /// </summary>
    private readonly LocalizationManager m_localization = new();

    /// <summary>
    /// French has no "coins" term, which gives the fallback test a gap to fall through.
    /// </summary>
    public LocalizationTests()
    {
        var english = new LanguageSource();
        english.AddLanguage(LanguageInfo.English);
        english.SetTranslation("play", "en", "Play");
        english.SetTranslation("coins", "en", "Coins");
        var french = new LanguageSource();
        french.AddLanguage(new LanguageInfo("French", "fr"));
        french.SetTranslation("play", "fr", "Jouer");
        m_localization.AddSource(english);
        m_localization.AddSource(french);
    }

    [Fact]
    public void Starts_in_English()
    {
        Assert.Equal("English", m_localization.CurrentLanguage);
        Assert.Equal("en", m_localization.CurrentLanguageCode);
        Assert.Equal("Play", m_localization.GetTranslation("play"));
    }

    [Fact]
    public void A_term_missing_in_the_current_language_falls_back_to_English()
    {
        m_localization.SetLanguage("fr");

        Assert.Equal("Jouer", m_localization.GetTranslation("play"));
        Assert.Equal("Coins", m_localization.GetTranslation("coins"));
    }

    /// <summary>
    /// TryGetTranslation reports the miss, while GetTranslation hides it by returning the key
    /// itself, so a caller that must tell the two apart needs the former.
    /// </summary>
    [Fact]
    public void A_term_no_language_has_is_not_found_and_shows_as_itself()
    {
        m_localization.SetLanguage("fr");

        Assert.False(m_localization.TryGetTranslation("error_try_again_notification", out _));
        Assert.Equal("error_try_again_notification", m_localization.GetTranslation("error_try_again_notification"));
    }

    [Theory]
    [InlineData("fr", "French", "fr")]
    [InlineData("FR", "French", "fr")]
    [InlineData("French", "French", "fr")]
    [InlineData("de", "English", "en")]
    [InlineData("", "English", "en")]
    public void SetLanguage_picks_a_known_language_by_code_or_name_and_English_otherwise(
        string asked, string name, string code)
    {
        // Starting from French makes the English rows meaningful: "de" and the empty string must
        // actively switch back to English rather than leave the current language alone.
        m_localization.SetLanguage("fr");

        m_localization.SetLanguage(asked);

        Assert.Equal(name, m_localization.CurrentLanguage);
        Assert.Equal(code, m_localization.CurrentLanguageCode);
    }

    /// <summary>
    /// "fr" changes the language and raises the event. "French" names the language already in use,
    /// so nothing is raised. The unknown "xx" falls back to English, which is a change and reports
    /// "en", and the last call finds English already set.
    /// </summary>
    [Fact]
    public void The_change_event_fires_once_per_actual_change()
    {
        var changes = new List<string>();
        m_localization.OnLanguageChanged += language => changes.Add(language.Code);

        m_localization.SetLanguage("fr");
        m_localization.SetLanguage("French");
        m_localization.SetLanguage("xx");
        m_localization.SetLanguage("en");

        Assert.Equal(["fr", "en"], changes);
    }

    /// <summary>
    /// The constructor has already added French, so this second source repeats it. The list keeps
    /// the order in which languages were first added.
    /// </summary>
    [Fact]
    public void Lists_each_language_once()
    {
        var more = new LanguageSource();
        more.AddLanguage(new LanguageInfo("French", "fr"));
        m_localization.AddSource(more);

        Assert.Equal([LanguageInfo.English, new LanguageInfo("French", "fr")], m_localization.Languages);
        Assert.True(m_localization.HasLanguage("fr"));
        Assert.False(m_localization.HasLanguage("de"));
    }

    /// <summary>
    /// The region, encoding and modifier are cut off, so "de_DE@euro" gives "de", and a code may
    /// have three letters, as in "fil". With LC_ALL set to "C.UTF-8" or "POSIX" the answer is
    /// English at once; the German LANG in those rows is not consulted.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", null, null, "en")]
    [InlineData("de_DE@euro", null, null, "de")]
    [InlineData("pt_BR", "fr_FR.UTF-8", null, "fr")]
    [InlineData("pt_BR", "fr_FR", "ru_RU", "ru")]
    [InlineData("de_DE", "", "C.UTF-8", "en")]
    [InlineData("de_DE", null, "POSIX", "en")]
    [InlineData("fil_PH", null, null, "fil")]
    [InlineData(null, null, null, "en")]
    public void The_device_language_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG(
        string? lang, string? messages, string? all, string expected)
    {
        // The lookup is passed in as a function, so the result does not depend on the environment
        // of the machine running the tests.
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };

        Assert.Equal(expected, DeviceLanguage.Code(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Reads the real asset from the repository, so renaming this term or changing its text in
    /// en.json breaks the test.
    /// </summary>
    [Fact]
    public void The_shipped_English_file_is_a_language_file()
    {
        var source = LanguageSource.FromFile(Path.Combine(RepoRoot(), "assets", "localization", "en.json"));

        Assert.Equal([LanguageInfo.English], source.Languages);
        Assert.True(source.TryGetTranslation("error_try_again_notification", "en", out var text));
        Assert.Equal("Error, try again", text);
    }

    /// <summary>
    /// The three rows fail for different reasons: text that does not parse, an object without
    /// language and code, and a term whose value is a number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{ \"terms\": {} }")]
    [InlineData("{ \"language\": \"English\", \"code\": \"en\", \"terms\": { \"a\": 1 } }")]
    public void A_broken_language_file_is_a_format_error(string json)
    {
        Assert.Throws<FormatException>(() => LanguageSource.FromJson(json));
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds the solution file. The tests must
    /// therefore run from somewhere below the repository root.
    /// </summary>
    private static string RepoRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Quorvel.slnx"))) folder = folder.Parent!;
        return folder.FullName;
    }
}
