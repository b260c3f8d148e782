namespace Engine.Localization;

/// <summary>A language the game can show: its name ("English") and its code ("en").</summary>
public sealed record LanguageInfo(string Name, string Code)
{
    /// <summary>The language every missing language and missing term falls back to.</summary>
    public static readonly LanguageInfo English = new("English", "en");
}
