using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;

namespace Project.CrossModulesConfig;

/// <summary>
/// The gameplay numbers shared by the session, the puzzle, the screens and the debug tools. Asset
/// "GamePlayConfig"; every field but <see cref="MovesPerAds"/> is remote-tunable.
/// </summary>
public sealed class GamePlayConfig : RemoteConfig
{
    public const string AssetName = "GamePlayConfig";

    /// <summary>Moves added by a rewarded ad in the out-of-moves popup.</summary>
    public int MovesPerAds = 10;

    /// <summary>Extra mistakes a rewarded ad gives in the out-of-mistakes popup, which then revives the level.</summary>
    [RemoteIntField("mistakes_per_ads")]
    public int MistakesPerAds = 1;

    /// <summary>Mistakes allowed per level in mistakes mode, before pre-booster extras.</summary>
    [RemoteIntField("count_mistakes")]
    public int CountMistakes = 4;

    /// <summary>Hints added by a rewarded ad from the hint button.</summary>
    [RemoteIntField("hint_per_ads")]
    public int HintPerAds = 2;

    /// <summary>Hints a player has before the stored hint count was ever set.</summary>
    [RemoteIntField("start_hint_count")]
    public int StartHintCount = 1;

    /// <summary>Seconds of idle time in a level before the pointing hand shows the hint button.</summary>
    [RemoteFloatField("delay_to_start_hint_tutorial")]
    public float DelayToStartHintFinger = 45f;

    /// <summary>True: levels are played in mistakes mode; false: moves mode. The shipped value comes from the asset.</summary>
    [RemoteBoolField("use_mistakes")]
    public bool UseMistake;

    /// <summary>The coin balance a new player is raised to, once; never lowers a balance. The shipped value comes from the asset.</summary>
    [RemoteIntField("start_user_coins")]
    public int StartCoinsCount;

    /// <summary>Coins a rewarded ad adds in the coins purchase panel.</summary>
    [RemoteIntField("coins_by_ads")]
    public int CoinsAddByAds = 250;

    /// <summary>Coins the result popup pays when the player takes the rewarded-ad offer.</summary>
    [RemoteIntField("coins_win_rv")]
    public int CoinsWinForRv = 250;

    /// <summary>Coins the result popup pays for a won level.</summary>
    [RemoteIntField("coins_win_level")]
    public int CoinsWinLevel = 50;

    /// <summary>Completed levels from which the rate-us module is offered after a win.</summary>
    [RemoteIntField("rate_us_level")]
    public int RateUsLevel = 2;
}
