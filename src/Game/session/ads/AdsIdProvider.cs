namespace Project.Ads;

/// <summary>
/// The ad cooldown group ids. They must equal the ids of the ad core's cooldown configuration and of the
/// "interstitial_data" entries.
/// </summary>
public static class AdsIdProvider
{
    public const string MAIN_INTER_COOLDOWN = "inters_cooldown";
    public const string INSIDE_LEVEL_INTER_COOLDOWN = "inters_cooldown_inside";
    public const string WIN_NEXT_INTER_COOLDOWN = "inters_cooldown_winNext";
    public const string MENU_PLAY_INTER_COOLDOWN = "inters_cooldown_menuPlay";
    public const string DAILY_PLAY_INTER_COOLDOWN = "inters_cooldown_dailyPlay";
    public const string MAIN_REWARDED_COOLDOWN = "rewards_video_cooldown";
}
