using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;
using Newtonsoft.Json;

namespace Korva.GameCore.Main;

/// <summary>The session's switches and its level source. A new object holds the defaults; the asset's values replace them.</summary>
public sealed partial class GameCoreConfig : RemoteConfig
{
    /// <summary>The remote key of the debug-console switch.</summary>
    public const string DebugConsoleKey = "debug_console_enabled";

    /// <summary>Level-complete states hide the level before the result.</summary>
    public bool UnloadLevelBeforeResult;

    /// <summary>The loading state prepares the level before going on; the framework level-complete state prepares the next.</summary>
    public bool LevelPreLoads = true;

    /// <summary>The framework menu state shows the menu panel at all.</summary>
    public bool ShowMenu = true;

    /// <summary>After a level the framework states go to the menu rather than on.</summary>
    public bool ShowMenuAfterLevel = true;

    /// <summary>The framework menu state shows the level behind the menu.</summary>
    public bool ShowLevelOnMenu;

    /// <summary>The menu panel offers the rate-us module after a completed level.</summary>
    public bool ShowRateUs = true;

    /// <summary>The framework level-complete and level-fail states open the result screen.</summary>
    public bool ShowResultScreen = true;

    /// <summary>The framework states close the transition curtain before changing state.</summary>
    public bool SwitchStatesWithTransactPanel;

    /// <summary>The framework level-start state's initial value of "restarts".</summary>
    public int Restarts;

    /// <summary>
    /// The remote half of the debug-console switch. It can only switch the console on in a developer build:
    /// the console's options skip ads and end levels, which a remote value alone must never open to players.
    /// </summary>
    [RemoteBoolField(DebugConsoleKey)]
    public bool EnableDebugConsole;

    [JsonProperty] private GameCoreMode m_gameCoreMode = GameCoreMode.Base;
    [JsonProperty] private float m_retryTimerSeconds = 5f;
    [JsonProperty] private ResultScreenItem[] m_resultScreenItems = [];
    [JsonProperty] private bool m_showLosePanelOnLose = true;

    [JsonIgnore]
    public GameCoreMode GameCoreMode
    {
        get => m_gameCoreMode;
        set => m_gameCoreMode = value;
    }

    /// <summary>The screens the result screen shows, in order.</summary>
    [JsonIgnore]
    public ResultScreenItem[] ResultScreenItems => m_resultScreenItems;

    /// <summary>Seconds of the framework lose panel's retry timer.</summary>
    [JsonIgnore]
    public float RetryTimerSeconds => m_retryTimerSeconds;

    [JsonIgnore]
    public bool ShowLosePanelOnLose => m_showLosePanelOnLose;

    /// <summary>Whether the debug console is set up: the remote switch and a developer build, both.</summary>
    public bool IsDebugConsoleEnabled(bool developerBuild) => EnableDebugConsole && developerBuild;
}
