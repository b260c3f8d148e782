namespace Engine.Localization;

/// <summary>A table of translated texts: for each language it holds, term to text.</summary>
public interface ILanguageSource
{
    /// <summary>The languages this source has texts for.</summary>
    IReadOnlyList<LanguageInfo> Languages { get; }

    /// <summary>The text of <paramref name="term"/> in the language with <paramref name="languageCode"/>, if this source has it.</summary>
    bool TryGetTranslation(string term, string languageCode, out string text);
}
