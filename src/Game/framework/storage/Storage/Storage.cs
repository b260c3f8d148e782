using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using R3;

namespace Korva.Core.Persistence;

/// <summary>
/// <see cref="IStorage"/> over the device preference store. Holds no state of its own. A text that cannot
/// be read is copied to a side key before anything can overwrite it, so a failed load never costs the
/// player's data.
/// </summary>
public sealed class Storage : IStorage
{
    /// <summary>{0} the model, {1} the key, {2} the error message, {3} its stack trace.</summary>
    public const string LoadErrorMessage = "Error on load {0} by key '{1}': {2}\r\n{3}";

    /// <summary>{0} the key, {1} the side key now holding its unreadable text.</summary>
    public const string KeptAsideMessage = "Kept the unreadable text of key '{0}' under '{1}'";

    /// <summary>Appended to a key to name the side key of its unreadable text.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private readonly IPreferences m_preferences;
    private readonly ILog m_log;

    public Storage(IPreferences preferences, ILogFactory logs)
    {
        m_preferences = preferences;
        m_log = logs.Create(nameof(Storage));
    }

    public Observable<bool> HasProperty(string key) => Observable.Return(m_preferences.GetString(key).Length > 0);

    public Observable<bool> Load(IPersistence persistence, string key)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        var text = m_preferences.GetString(key);
        try
        {
            var current = persistence.Persistence
                ?? throw new InvalidOperationException("The model holds no record to read into");
            persistence.Persistence = StorageJson.Read(text, current.GetType());
            return Observable.Return(true);
        }
        catch (Exception e)
        {
            m_log.Error(string.Format(CultureInfo.InvariantCulture, LoadErrorMessage, persistence, key, e.Message, e.StackTrace));
            if (text.Length > 0) KeepAside(key, text);
            return Observable.Return(false);
        }
    }

    public void Save(IPersistence persistence, string key)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        var record = persistence.Persistence ?? throw new InvalidOperationException($"{persistence} holds no record to save");
        m_preferences.SetString(key, StorageJson.Write(record));
    }

    /// <summary>The side key for <paramref name="key"/>'s unreadable text: the first, then numbered ones.</summary>
    internal static string SideKey(string key, int attempt) =>
        attempt == 0 ? key + UnreadableSuffix : $"{key}{UnreadableSuffix}.{attempt.ToString(CultureInfo.InvariantCulture)}";

    private void KeepAside(string key, string text)
    {
        // A side key already holding this very text is where it was kept before; one holding another
        // text keeps that older one, and this text goes to the next free side key.
        for (var attempt = 0; ; attempt++)
        {
            var side = SideKey(key, attempt);
            var kept = m_preferences.GetString(side);
            if (kept == text) return;
            if (kept.Length > 0) continue;
            m_preferences.SetString(side, text);
            m_log.Warning(string.Format(CultureInfo.InvariantCulture, KeptAsideMessage, key, side));
            return;
        }
    }
}
