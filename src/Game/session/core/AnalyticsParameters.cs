namespace Korva.GameCore.Main;

/// <summary>The default analytics parameters the game-core module fills in.</summary>
public static class AnalyticsParameters
{
    public const string LevelNumber = "level_number";
    public const string LevelId = "level_id";
    public const string SubLevelId = "sublevel_id";
    public const string LevelBundle = "level_bundle";
    public const string Coins = "coins";
}
