using System.Globalization;
using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Korva.Core.Persistence;
using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.Model.User.Migration;

/// <summary>
/// Moves level progress of the old single-bundle form (top-level members of the stored player text) into
/// the current bundle's entry, once per installation. Runs as the project container is built, before the
/// start-up loads, which then read the migrated text again.
/// </summary>
public sealed class UserModelMigration
{
    /// <summary>Logged when the stored player text cannot be read here: {0} the key, {1} the reason.</summary>
    public const string UnreadableMessage =
        "Progress migration skipped: the stored player text under key '{0}' could not be read ({1}); it is tried again at the next start";

    private const string UserProgressMigrated = "UserProgressMigrated";

    // Plain reading: no type names are honoured, so nothing but these few members is ever created.
    private static readonly JsonSerializerSettings s_plain = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
    };

    private readonly IPreferences m_preferences;
    private readonly ILog m_log;

    public UserModelMigration(IPreferences preferences, ILogFactory logs)
    {
        m_preferences = preferences;
        m_log = logs.Create(nameof(UserModelMigration));
    }

    /// <summary>
    /// Migrates, unless done before. A stored text that cannot be read leaves the flag unset and start-up
    /// going: the regular load reports it and keeps it aside, and the next start tries again.
    /// </summary>
    [Inject]
    public void Execute(User user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (m_preferences.GetInt(UserProgressMigrated) != 0) return;

        var key = user.GetDefaultSaveKey();
        var text = m_preferences.GetString(key);
        if (text.Length > 0)
        {
            OldUserProgress? old;
            try
            {
                old = JsonConvert.DeserializeObject<OldUserProgress>(text, s_plain);
            }
            catch (JsonException e)
            {
                m_log.Error(string.Format(CultureInfo.InvariantCulture, UnreadableMessage, key, e.Message));
                return;
            }
            if (old is not null && old.CurrentLevelNumber != -1 && !Migrate(user, old)) return;
        }
        MigrationCompleted();
    }

    /// <summary>Records that the migration is done: it never runs again on this installation.</summary>
    public void MigrationCompleted() => m_preferences.SetInt(UserProgressMigrated, 1);

    private static bool Migrate(User user, OldUserProgress old)
    {
        // Copying into defaults that failed to load, then saving, would overwrite the player's items.
        if (!Loaded(user)) return false;
        var levels = user.Data.LevelsData;
        levels.CurrentLevelNumber = old.CurrentLevelNumber;
        levels.CurrentLevelIndex.Value = old.CurrentLevelIndex?.Value ?? 0;
        levels.CurrentSubLevel.Value = old.CurrentSubLevel?.Value ?? 0;
        levels.AttemptsLevelIndex = old.AttemptsLevel;
        // Old texts without a count meant no attempt was counted yet: a fresh entry starts at 1, not 0.
        levels.AttemptsCount = old.AttemptsCount ?? 1;
        user.Save();
        return true;
    }

    private static bool Loaded(User user)
    {
        var loaded = false;
        var load = user.GetLoader();
        load.Completed += (_, success) => loaded = success;
        load.Execute();
        return loaded;
    }

    /// <summary>The old progress members at the top of the stored player text.</summary>
    private sealed class OldUserProgress
    {
        public int CurrentLevelNumber { get; set; } = -1;

        public OldValue? CurrentLevelIndex { get; set; }

        public OldValue? CurrentSubLevel { get; set; }

        public int AttemptsLevel { get; set; } = -1;

        public int? AttemptsCount { get; set; }
    }

    /// <summary>An observable int as it was stored: an object with "Value".</summary>
    private sealed class OldValue
    {
        public int Value { get; set; }
    }
}
