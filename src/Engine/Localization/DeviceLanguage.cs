namespace Engine.Localization;

/// <summary>The device's language, read from the locale variables as a code like "en".</summary>
public static class DeviceLanguage
{
    // The order the C library gives them for messages; an empty variable counts as unset.
    private static readonly string[] s_variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language code of the first set locale variable; "en" when none names a language ("C", "POSIX").</summary>
    public static string Code(Func<string, string?> environment)
    {
        foreach (var variable in s_variables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value)) return Parse(value) ?? LanguageInfo.English.Code;
        }

        return LanguageInfo.English.Code;
    }

    /// <summary>The device language of this process.</summary>
    public static string Code() => Code(Environment.GetEnvironmentVariable);

    /// <summary>The language part of a locale name ("pt_BR.UTF-8@euro" gives "pt"), or null when it has none.</summary>
    public static string? Parse(string locale)
    {
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = end < 0 ? locale : locale[..end];
        // The locales "C" and "POSIX" name no language: neither passes this test.
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter)) return null;
        return language.ToLowerInvariant();
    }
}
