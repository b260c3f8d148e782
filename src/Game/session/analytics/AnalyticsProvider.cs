/*
 * Turns game moments into named analytics events and hands them to the analytics hub. The Send
 * methods gather parameters from the current bundle, level mode and level data at the moment of
 * the call, then pass through the private Send. Start, enter and exit events depend on a config
 * switch, while completion, failure and hint events need a current level and are dropped with a
 * warning without one. LevelsBundleUnlock goes its own way: it keeps a saved record so that a
 * bundle's milestone is not repeated.
 */
using System.Globalization;
using Engine.Injection;
using Engine.Logging;
using Korva.Core.Analytics;
using Korva.GameCore.Levels;
using Korva.GameCore.Main;
using Project.Configs;
using Project.CrossModulesConfig;

namespace Project.Analytics;

/// <summary>
/// The game's analytics events: level start, enter, exit, completion and failure, hints, letters, the
/// shop, items received and the first ten bundle unlocks. Each event's parameters come from the bundle
/// service, the level lookup and the level's counters; the hub adds the default parameters.
/// </summary>
public sealed class AnalyticsProvider : ILevelsBundleUnlockEvents
{
    public const string GameStartLevel = "game_start_level";
    public const string GameEnterLevel = "game_enter_level";
    public const string GameExitLevel = "game_exit_level";
    public const string GameCompleteLevel = "game_complete_level";
    public const string GameFailLevel = "game_fail_level";
    public const string GameHintUsed = "game_hint_used";
    public const string GameOpenShop = "game_open_shop";
    public const string GameCloseShop = "game_close_shop";
    public const string GameGetItem = "game_get_item";
    public const string GameCompleteLetter = "game_complete_letter";
    public const string GameUnlockLetter = "game_unlock_letter";
    /// <summary>
    /// Filled with the unlock's position in the record, from 1 to 10, not with the bundle's id.
    /// </summary>
    public const string UnlockBundleFormat = "unlock_bundle_{0}";

    public const string LevelThemeParameter = "level_theme";
    public const string LevelThemeNumberParameter = "level_theme_number";
    public const string AttemptsCountParameter = "attempts_count";
    public const string MistakesCountParameter = "mistakes_count";
    public const string UsedMovesParameter = "used_moves";
    public const string LevelMovesParameter = "level_moves";
    public const string ItemTypeParameter = "item_type";
    public const string ItemIdParameter = "item_id";
    public const string QtyParameter = "qty";
    public const string CurrencyTypeParameter = "currency_type";
    public const string PlacementParameter = "placement";
    public const string StepNumberParameter = "step_number";

    public const string CurrencyFree = "free";
    public const string CurrencyCoins = "coins";
    public const string CurrencyReward = "reward";

    /// <summary>Sent in place of a moves count when the level has no move limit.</summary>
    public const string NoMovesValue = "";

    private const int m_unlockedBundlesLogMax = 10;
    /// <summary>
    /// Ends each id in the saved record, so a bundle id must not contain it: the record is split on
    /// this character.
    /// </summary>
    private const char BundleSeparator = ',';

    private readonly IAnalytics m_analytics;
    private readonly GameCoreAnalyticsConfig m_config;
    private readonly ICurrentBundleProvider m_currentBundle;
    private readonly LevelConfigController m_levelConfig;
    private readonly GamePlayConfig m_gamePlayConfig;
    private readonly LevelModeProvider m_levelMode;
    private readonly MonthlyLevelBundleProvider m_monthly;
    private readonly IUnlockedBundlesRecord? m_unlockedBundles;
    private readonly IMovesCountProvider? m_moves;
    private readonly IMistakesCountProvider? m_mistakes;
    private readonly ILog m_log;

    /// <summary>
    /// The last three services may be null. Without the record no unlock milestone is sent; without
    /// a moves or mistakes counter the matching count goes out as 0. The other arguments are
    /// required and throw at construction.
    /// </summary>
    public AnalyticsProvider(IAnalytics analytics, GameCoreAnalyticsConfig config, ICurrentBundleProvider currentBundle,
        LevelConfigController levelConfig, GamePlayConfig gamePlayConfig, LevelModeProvider levelMode,
        MonthlyLevelBundleProvider monthly, ILogFactory logs,
        [Inject(Optional = true)] IUnlockedBundlesRecord? unlockedBundles = null,
        [Inject] IMovesCountProvider? moves = null,
        [Inject] IMistakesCountProvider? mistakes = null)
    {
        m_analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        m_config = config ?? throw new ArgumentNullException(nameof(config));
        m_currentBundle = currentBundle ?? throw new ArgumentNullException(nameof(currentBundle));
        m_levelConfig = levelConfig ?? throw new ArgumentNullException(nameof(levelConfig));
        m_gamePlayConfig = gamePlayConfig ?? throw new ArgumentNullException(nameof(gamePlayConfig));
        m_levelMode = levelMode ?? throw new ArgumentNullException(nameof(levelMode));
        m_monthly = monthly ?? throw new ArgumentNullException(nameof(monthly));
        m_log = (logs ?? throw new ArgumentNullException(nameof(logs))).Create(typeof(AnalyticsProvider).FullName!);
        m_unlockedBundles = unlockedBundles;
        m_moves = moves;
        m_mistakes = mistakes;
    }

    /// <summary>
    /// Asked anew on each use, so a change of mode shows in the next event without rebuilding this
    /// object.
    /// </summary>
    private bool IsMonthly => m_levelMode.GetCurrentLevelMode() == ELevelMode.MonthlyEvent;

    /// <summary>
    /// In the monthly event the theme is the month looked up from the current bundle; in the other
    /// modes it is the bundle id itself.
    /// </summary>
    private string LevelThemeValue => IsMonthly ? m_monthly.GetMonth(m_currentBundle.CurrentBundle) : m_currentBundle.CurrentBundle;

    /// <summary>
    /// Monthly attempts are counted by the monthly provider, so both this and the theme must switch
    /// on the same mode test.
    /// </summary>
    private int AttemptsValue => IsMonthly ? m_monthly.GetAttemptsCount() : m_currentBundle.AttemptsCount;

    /// <summary>"ECostType" as the item event names it: "free", "coins", "reward"; the empty text for any other value.</summary>
    public static string ConvertCostType(ECostType costType) => costType switch
    {
        ECostType.Free => CurrencyFree,
        ECostType.Soft => CurrencyCoins,
        ECostType.Ad => CurrencyReward,
        _ => "",
    };

    /// <summary>
    /// The first argument is used as the event name. Delivery settings match those of the private
    /// Send, but no switch or level check applies.
    /// </summary>
    public void CustomEvent(string placement, Dictionary<string, object>? parametres) =>
        m_analytics.CustomEvent(placement, parametres, AnalyticsType.Default, true);

    public void SendStartLevelEvent() => SendLevelProgressEvent(GameStartLevel);

    public void SendLevelEnterEvent() => SendLevelProgressEvent(GameEnterLevel);

    public void SendLevelExitEvent() => SendLevelProgressEvent(GameExitLevel);

    /// <summary>
    /// Obeys the same switch as SendStartLevelEvent and sends the same event name, but takes the
    /// raw bundle id whatever the level mode and reports the attempt as 1.
    /// </summary>
    public void SendCookieStartLevelEvent()
    {
        if (!m_config.SendEventGameStart) return;
        Send(GameStartLevel, new Dictionary<string, object>
        {
            [LevelThemeParameter] = m_currentBundle.CurrentBundle,
            [LevelThemeNumberParameter] = m_currentBundle.CurrentLevelNumber,
            [AttemptsCountParameter] = 1,
        });
    }

    /// <summary>
    /// Does not consult SendEventGameStart, so completions are reported even when start events are
    /// switched off.
    /// </summary>
    public void SendCompletedLevelEvent()
    {
        if (CurrentLevel(GameCompleteLevel) is not { } level) return;
        var parameters = new Dictionary<string, object>();
        AddCounters(parameters, level);
        parameters[LevelThemeParameter] = LevelThemeValue;
        parameters[LevelThemeNumberParameter] = m_currentBundle.CurrentLevelNumber;
        parameters[AttemptsCountParameter] = AttemptsValue;
        Send(GameCompleteLevel, parameters);
    }

    /// <summary>
    /// Level data is needed here for the counters alone; the theme ignores the level mode and the
    /// attempt is fixed at 1, matching SendCookieStartLevelEvent.
    /// </summary>
    public void SendCookieCompletedLevelEvent()
    {
        if (CurrentLevel(GameCompleteLevel) is not { } level) return;
        var parameters = new Dictionary<string, object>();
        AddCounters(parameters, level);
        parameters[LevelThemeParameter] = m_currentBundle.CurrentBundle;
        parameters[LevelThemeNumberParameter] = m_currentBundle.CurrentLevelNumber;
        parameters[AttemptsCountParameter] = 1;
        Send(GameCompleteLevel, parameters);
    }

    /// <summary>
    /// Carries the same parameters as SendCompletedLevelEvent, so a parameter added to one probably
    /// belongs in the other as well.
    /// </summary>
    public void SendFailLevelEvent()
    {
        if (CurrentLevel(GameFailLevel) is not { } level) return;
        var parameters = new Dictionary<string, object> { [AttemptsCountParameter] = AttemptsValue };
        AddCounters(parameters, level);
        parameters[LevelThemeParameter] = LevelThemeValue;
        parameters[LevelThemeNumberParameter] = m_currentBundle.CurrentLevelNumber;
        Send(GameFailLevel, parameters);
    }

    /// <summary>
    /// Reports moves whether or not the game counts mistakes, because it bypasses AddCounters.
    /// </summary>
    public void SentGameHintUsed()
    {
        if (CurrentLevel(GameHintUsed) is not { } level) return;
        Send(GameHintUsed, new Dictionary<string, object>
        {
            [UsedMovesParameter] = UsedMoves(level),
            [LevelMovesParameter] = LevelMoves(level),
        });
    }

    /// <summary>
    /// The milestone "unlock_bundle_N" the first time a bundle is met, for the first ten bundles: sent to
    /// every service without default parameters, then the bundle is recorded and the record saved.
    /// </summary>
    public void LevelsBundleUnlock(string levelBundle)
    {
        if (m_unlockedBundles is null)
        {
            m_log.Warning($"No record of unlocked bundles: the unlock of '{levelBundle}' is not sent");
            return;
        }
        // Empty entries are dropped, so the trailing separator does not count as a bundle: "a,b,"
        // gives two entries, and a null or empty record gives none.
        var logged = (m_unlockedBundles.UnlockedBundles ?? "").Split(BundleSeparator, StringSplitOptions.RemoveEmptyEntries);
        // Stops once ten bundles are recorded: with nine the tenth still goes out, with ten
        // nothing does. Ids are compared by exact case.
        if (logged.Length > m_unlockedBundlesLogMax - 1 || logged.Contains(levelBundle, StringComparer.Ordinal)) return;
        // The number is the count already recorded plus one, so with "a,b," stored, meeting "c"
        // sends "unlock_bundle_3".
        var name = string.Format(CultureInfo.InvariantCulture, UnlockBundleFormat, logged.Length + 1);
        m_analytics.CustomEvent(name, null, AnalyticsType.All, false);
        // Appends the id with its separator, so "a,b," becomes "a,b,c," and the next id can follow
        // directly. This must come after the split above, or the bundle would find itself already
        // recorded.
        m_unlockedBundles.UnlockedBundles = (m_unlockedBundles.UnlockedBundles ?? "") + levelBundle + BundleSeparator;
        m_unlockedBundles.SaveData();
    }

    public void SendOpenShopEvent() => Send(GameOpenShop, null);

    public void SendCloseShopEvent() => Send(GameCloseShop, null);

    public void SendGetItemEvent(string itemType, string itemId, string currencyType, int price, string placement) =>
        Send(GameGetItem, new Dictionary<string, object>
        {
            [ItemTypeParameter] = itemType,
            [ItemIdParameter] = itemId,
            [QtyParameter] = price,
            [CurrencyTypeParameter] = currencyType,
            [PlacementParameter] = placement,
        });

    /// <summary>
    /// A cost type without a name of its own still sends the event, with an empty currency type.
    /// </summary>
    public void SendGetItemEvent(string itemType, string itemId, ECostType costType, int price, string placement) =>
        SendGetItemEvent(itemType, itemId, ConvertCostType(costType), price, placement);

    /// <summary><paramref name="stepNumber"/>: the letters completed in the level before this one.</summary>
    public void SendCompleteLetterEvent(int stepNumber) =>
        Send(GameCompleteLetter, new Dictionary<string, object> { [StepNumberParameter] = stepNumber });

    public void SendUnlockLetterEvent() => Send(GameUnlockLetter, null);

    /// <summary>
    /// Shared by the start, enter and exit events, which differ only in name; one switch silences
    /// all three.
    /// </summary>
    private void SendLevelProgressEvent(string eventName)
    {
        if (!m_config.SendEventGameStart) return;
        Send(eventName, new Dictionary<string, object>
        {
            [LevelThemeParameter] = LevelThemeValue,
            [LevelThemeNumberParameter] = m_currentBundle.CurrentLevelNumber,
            [AttemptsCountParameter] = AttemptsValue,
        });
    }

    // The mistakes mode counts mistakes where the moves mode counts moves; the level's moves go along in both.
    private void AddCounters(Dictionary<string, object> parameters, LevelData level)
    {
        // Exactly one of the two counters is written. With 7 moves used of 20 the moves mode sends
        // used_moves 7 and level_moves 20; with 2 mistakes the mistakes mode sends mistakes_count
        // 2 and the same level_moves.
        if (m_gamePlayConfig.UseMistake) parameters[MistakesCountParameter] = m_mistakes?.UsedMistakesCount ?? 0;
        else parameters[UsedMovesParameter] = UsedMoves(level);
        parameters[LevelMovesParameter] = LevelMoves(level);
    }

    /// <summary>
    /// Returns object because the value is either a number or the empty text. The level's limit is
    /// tested first, so an unlimited level sends no count even when moves were counted; a missing
    /// counter gives 0.
    /// </summary>
    private object UsedMoves(LevelData level) => level.InfinityMoves ? NoMovesValue : m_moves?.UsedMovesCount ?? 0;

    /// <summary>
    /// Uses the same unlimited test as UsedMoves, so the two parameters are blank together or
    /// numeric together.
    /// </summary>
    private static object LevelMoves(LevelData level) => level.InfinityMoves ? NoMovesValue : level.MovesCount;

    /// <summary>
    /// The event name serves only the warning. Callers must return on null, since the counters read
    /// the level's fields.
    /// </summary>
    private LevelData? CurrentLevel(string eventName)
    {
        var level = m_levelConfig.GetCurrentLevelData();
        if (level is null) m_log.Warning($"No current level: \"{eventName}\" is not sent");
        return level;
    }

    /// <summary>
    /// Null parameters mean the event has none of its own. The final argument asks for the default
    /// parameters, which LevelsBundleUnlock turns off by calling the hub directly.
    /// </summary>
    private void Send(string eventName, Dictionary<string, object>? parameters) =>
        m_analytics.CustomEvent(eventName, parameters, AnalyticsType.Default, true);
}
