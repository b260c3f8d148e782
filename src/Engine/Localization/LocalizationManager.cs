namespace Engine.Localization;

/// <summary>
/// The current language and the translated texts of the game. Terms missing in the current language,
/// and languages no source has, fall back to English. Main thread only.
/// </summary>
public sealed class LocalizationManager
{
    private readonly List<ILanguageSource> m_sources = new();

    /// <summary>Raised after the current language changed, with the new language.</summary>
    public event Action<LanguageInfo>? OnLanguageChanged;

    /// <summary>The language texts are given in; English until <see cref="SetLanguage"/> picks another.</summary>
    public LanguageInfo Current { get; private set; } = LanguageInfo.English;

    /// <summary>The name of the current language, e.g. "English".</summary>
    public string CurrentLanguage => Current.Name;

    /// <summary>The code of the current language, e.g. "en".</summary>
    public string CurrentLanguageCode => Current.Code;

    public IReadOnlyList<ILanguageSource> Sources => m_sources;

    /// <summary>Every language some source has, first source first.</summary>
    public IReadOnlyList<LanguageInfo> Languages =>
        m_sources.SelectMany(s => s.Languages).DistinctBy(l => l.Code, StringComparer.OrdinalIgnoreCase).ToArray();

    /// <summary>Adds a source; earlier sources win when two have the same term.</summary>
    public void AddSource(ILanguageSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!m_sources.Contains(source)) m_sources.Add(source);
    }

    /// <summary>True when some source has the language with this code or name.</summary>
    public bool HasLanguage(string codeOrName) => Find(codeOrName) is not null;

    /// <summary>Makes the language with this code or name current; English when no source has it.</summary>
    public void SetLanguage(string codeOrName)
    {
        ArgumentNullException.ThrowIfNull(codeOrName);
        var language = Find(codeOrName) ?? LanguageInfo.English;
        if (language == Current) return;
        Current = language;
        OnLanguageChanged?.Invoke(language);
    }

    /// <summary>The text of <paramref name="term"/> in the current language, else in English.</summary>
    public bool TryGetTranslation(string term, out string text)
    {
        ArgumentNullException.ThrowIfNull(term);
        return TryGet(term, Current.Code, out text)
            || TryGet(term, LanguageInfo.English.Code, out text);
    }

    /// <summary>The text of <paramref name="term"/> in the current language, else in English, else the term itself.</summary>
    public string GetTranslation(string term) => TryGetTranslation(term, out var text) ? text : term;

    private bool TryGet(string term, string code, out string text)
    {
        foreach (var source in m_sources)
        {
            if (source.TryGetTranslation(term, code, out text)) return true;
        }

        text = "";
        return false;
    }

    private LanguageInfo? Find(string codeOrName)
    {
        foreach (var source in m_sources)
        {
            foreach (var language in source.Languages)
            {
                if (string.Equals(language.Code, codeOrName, StringComparison.OrdinalIgnoreCase)
                    || string.Equals(language.Name, codeOrName, StringComparison.OrdinalIgnoreCase))
                {
                    return language;
                }
            }
        }

        return null;
    }
}
