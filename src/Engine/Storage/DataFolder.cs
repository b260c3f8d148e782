namespace Engine.Storage;

/// <summary>Where the player's data lives: <c>--data-dir</c>, else <c>$XDG_DATA_HOME/quorvel</c>, else <c>~/.local/share/quorvel</c>.</summary>
public static class DataFolder
{
    public const string AppFolderName = "quorvel";

    /// <summary>The data folder for this run, as an absolute path; not created here.</summary>
    /// <param name="dataDirOverride">The <c>--data-dir</c> value, used as is when given.</param>
    /// <param name="environment">Reads an environment variable; null when unset.</param>
    public static string Resolve(string? dataDirOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOverride)) return Path.GetFullPath(dataDirOverride);

        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The data folder from this process's environment.</summary>
    public static string Resolve(string? dataDirOverride = null) =>
        Resolve(dataDirOverride, Environment.GetEnvironmentVariable);

    /// <summary>The preference store file inside <paramref name="dataFolder"/>.</summary>
    public static string PreferencesPath(string dataFolder) => Path.Combine(dataFolder, SqlitePreferences.FileName);
}
