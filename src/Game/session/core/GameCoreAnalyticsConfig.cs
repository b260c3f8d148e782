using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;

namespace Korva.GameCore.Main;

/// <summary>Which of the session framework's analytics events are sent.</summary>
public sealed class GameCoreAnalyticsConfig : RemoteConfig
{
    /// <summary>"game_start_level" of the framework level-start state.</summary>
    [RemoteBoolField("send_event_game_start")]
    public bool SendEventGameStart = true;

    /// <summary>"game_fail_level" of the framework level-fail state.</summary>
    [RemoteBoolField("send_event_game_fail")]
    public bool SendEventGameFail = true;

    /// <summary>"game_complete_level" of the framework level-complete state.</summary>
    [RemoteBoolField("send_event_complete_level")]
    public bool SendEventCompleteLevel = true;

    /// <summary>"game_complete_load" of the loading state.</summary>
    [RemoteBoolField("send_event_complete_load")]
    public bool SendEventCompleteLoad = true;
}
