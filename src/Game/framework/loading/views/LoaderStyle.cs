using Engine.Rendering;

namespace Project;

/// <summary>The look of the splash and the loading screen, in units of the 1080×1920 reference canvas.</summary>
public static class LoaderStyle
{
    public const string GameName = "Quorvel";
    public const string MakerName = "DUNVALE";

    /// <summary>Drawn above every other canvas: the loading screen covers what loads underneath.</summary>
    public const int LoadingSortingOrder = 1000;
    public const int SplashSortingOrder = 1010;

    public static readonly Color Backdrop = Color.FromHex("#1b2433");
    public static readonly Color SplashBackdrop = Color.FromHex("#10151f");
    public static readonly Color Title = Color.White;
    public static readonly Color BarTrack = Color.FromHex("#2c3a52");
    public static readonly Color BarFill = Color.FromHex("#f2b544");
    public static readonly Color PercentText = Color.FromHex("#c9d3e3");
    public static readonly Color Caption = Color.FromHex("#8a97ad");
    public static readonly Color IconTile = Color.FromHex("#f2b544");
    public static readonly Color IconLetter = Color.FromHex("#1b2433");

    public const float TitleSize = 160;
    public const float TitleY = 0.55f;
    public const float BarWidth = 680;
    public const float BarHeight = 36;
    public const float BarY = 0.32f;
    public const float PercentSize = 44;
    public const float PercentGap = 64;
    public const float IconSize = 150;
    public const float IconRadius = 34;
}
