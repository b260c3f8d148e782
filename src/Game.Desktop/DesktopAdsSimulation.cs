using Engine.Injection;
using Korva.Core.Ads;

namespace Game.Desktop;

/// <summary>
/// The desktop's simulated ads last long enough to be seen: a rewarded ad counts down a few seconds before
/// its reward, an interstitial stays up a moment. Everything else keeps the ad core's defaults; tests and
/// headless runs that do not add this answer at once.
/// </summary>
public sealed class DesktopAdsSimulation : Installer
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    public override void InstallBindings() =>
        Container.Rebind<KorvaAdsSimulationConfig>().FromInstance(new KorvaAdsSimulationConfig
        {
            DelayToEndAds = RewardedSeconds,
            DelayToCloseInterstitial = InterstitialSeconds,
        });
}
