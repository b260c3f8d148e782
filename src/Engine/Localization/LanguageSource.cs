using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Localization;

/// <summary>
/// A language source held in memory, filled in code or from a language file:
/// <c>{ "language": "English", "code": "en", "terms": { "term": "text" } }</c>.
/// Language codes compare without regard to case.
/// </summary>
public sealed class LanguageSource : ILanguageSource
{
    private readonly List<LanguageInfo> m_languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> m_texts = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<LanguageInfo> Languages => m_languages;

    /// <summary>Reads one language file.</summary>
    /// <exception cref="FormatException">The text is not a language file.</exception>
    public static LanguageSource FromJson(string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Language file is not JSON: {e.Message}", e);
        }

        var name = root.Value<string>("language");
        var code = root.Value<string>("code");
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(code))
        {
            throw new FormatException("Language file needs \"language\" and \"code\"");
        }

        var source = new LanguageSource();
        source.AddLanguage(new LanguageInfo(name, code));
        if (root["terms"] is JObject terms)
        {
            foreach (var (term, text) in terms)
            {
                if (text is not { Type: JTokenType.String })
                {
                    throw new FormatException($"Term \"{term}\" of language \"{code}\" is not a text");
                }

                source.SetTranslation(term, code, text.Value<string>()!);
            }
        }

        return source;
    }

    /// <summary>Reads the language file at <paramref name="path"/>.</summary>
    public static LanguageSource FromFile(string path) => FromJson(File.ReadAllText(path));

    /// <summary>Adds <paramref name="language"/> with no texts yet; adding a known code again does nothing.</summary>
    public void AddLanguage(LanguageInfo language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (m_texts.ContainsKey(language.Code)) return;
        m_languages.Add(language);
        m_texts.Add(language.Code, new Dictionary<string, string>(StringComparer.Ordinal));
    }

    /// <summary>Sets the text of <paramref name="term"/> in a language added before.</summary>
    public void SetTranslation(string term, string languageCode, string text)
    {
        ArgumentNullException.ThrowIfNull(term);
        ArgumentNullException.ThrowIfNull(text);
        if (!m_texts.TryGetValue(languageCode, out var texts))
        {
            throw new InvalidOperationException($"Language \"{languageCode}\" was not added to this source");
        }

        texts[term] = text;
    }

    public bool TryGetTranslation(string term, string languageCode, out string text)
    {
        text = "";
        return m_texts.TryGetValue(languageCode, out var texts) && texts.TryGetValue(term, out text!);
    }
}
