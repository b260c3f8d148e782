using Engine.Injection;
using Engine.Logging;
using Newtonsoft.Json;

namespace Korva.GameCore.Levels;

/// <summary>
/// Parses the level list once at start and hands it to <see cref="RemoteLevelsBundleProvider"/>. A list is
/// used only when the whole of it is sound: it unwraps, parses as a JSON array of bundles, holds
/// "default_levels", repeats no bundle id, and every level has a quote with a hidden-letter text at least
/// as long. A remote list that fails is logged and the shipped list is used instead, so the game always
/// has its levels; nothing of a failed list is registered.
/// </summary>
public sealed class LevelsParser
{
    public const string ParseErrorMessage = "Error on parse levels bundles";

    public const string NoDefaultBundleMessage = "Bundles do not contain id \"default_levels\"";

    /// <summary>Logged as a warning after the remote list's failure.</summary>
    public const string RemoteListRejectedMessage = "The remote level list cannot be used: the shipped level list is used instead";

    /// <summary>{0} the bundle id.</summary>
    public const string EmptyLevelFormat = "Bundle {0} holds an empty level entry";

    /// <summary>{0} the level id, {1} the bundle id.</summary>
    public const string NoQuoteFormat = "Level {0} of bundle {1} has no quote_original";

    /// <summary>{0} the level id, {1} the bundle id, {2} the hidden-letter text's length, {3} the quote's.</summary>
    public const string ShortEncryptedFormat = "Level {0} of bundle {1}: quote_encrypted has {2} characters, fewer than the {3} of quote_original";

    public const string EmptyBundleMessage = "The level list holds an empty bundle entry";

    private static readonly JsonSerializerSettings s_settings = new()
    {
        // A member written as null reads as absent, keeping its default.
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    private readonly RemoteLevelsBundleProvider m_bundles;
    private readonly LevelsRemoteConfig? m_config;
    private readonly ILog m_log;

    /// <param name="config">The remote-mode level source; none in the other level mode, when there is nothing to parse.</param>
    public LevelsParser(RemoteLevelsBundleProvider bundles, ILogFactory logs, [Inject(Optional = true)] LevelsRemoteConfig? config = null)
    {
        m_bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        m_log = (logs ?? throw new ArgumentNullException(nameof(logs))).Create(nameof(LevelsParser));
        m_config = config;
    }

    /// <summary>
    /// The remote list when there is one and it is sound, else the shipped list when it is sound; every
    /// failure logged as an exception. No source, or an empty shipped text, registers nothing and logs nothing.
    /// </summary>
    public void ParseLevels()
    {
        if (m_config is null) return;
        if (m_config.RemoteLevelsList.Length > 0)
        {
            if (TryRead(m_config.RemoteLevelsList, out var remote))
            {
                m_bundles.Init(remote);
                return;
            }
            m_log.Warning(RemoteListRejectedMessage);
        }
        if (m_config.DefaultLevels.Length == 0) return;
        if (TryRead(m_config.DefaultLevels, out var shipped)) m_bundles.Init(shipped);
    }

    /// <summary>A level list text (wrapped or not) as bundles, checked whole.</summary>
    /// <exception cref="FormatException">A wrapped text that is not Base64.</exception>
    /// <exception cref="InvalidDataException">A wrapped text that does not unwrap, or a list that breaks a rule (the message says which).</exception>
    /// <exception cref="JsonException">A text that is not a JSON array of bundles.</exception>
    public static List<RemoteLevelsBundle> ReadBundles(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bundles = JsonConvert.DeserializeObject<List<RemoteLevelsBundle>>(LevelsRemoteConfig.Unwrap(text), s_settings)
            ?? throw new InvalidDataException(ParseErrorMessage);
        Validate(bundles);
        return bundles;
    }

    private bool TryRead(string text, out List<RemoteLevelsBundle> bundles)
    {
        try
        {
            bundles = ReadBundles(text);
            return true;
        }
        catch (Exception e)
        {
            // Start-up goes on whatever the text holds.
            m_log.Exception(e);
            bundles = new List<RemoteLevelsBundle>();
            return false;
        }
    }

    private static void Validate(List<RemoteLevelsBundle> bundles)
    {
        if (bundles.Contains(null!)) throw new InvalidDataException(EmptyBundleMessage);
        if (!bundles.Exists(b => b.BundleId == RemoteLevelsBundle.DefaultBundleId)) throw new InvalidDataException(NoDefaultBundleMessage);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bundle in bundles)
        {
            if (!ids.Add(bundle.BundleId)) throw new InvalidDataException(RemoteLevelsBundleProvider.DuplicateMessage(bundle.BundleId));
            foreach (var level in bundle.Levels)
            {
                if (level is null) throw new InvalidDataException(Format(EmptyLevelFormat, bundle.BundleId));
                if (level.LevelTextOriginal is not { } quote) throw new InvalidDataException(Format(NoQuoteFormat, level.Id, bundle.BundleId));
                var encrypted = level.LevelTextEncrypted?.Length ?? 0;
                if (encrypted < quote.Length)
                    throw new InvalidDataException(Format(ShortEncryptedFormat, level.Id, bundle.BundleId, encrypted, quote.Length));
            }
        }
    }

    private static string Format(string format, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
