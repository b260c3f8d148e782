using Korva.Core.Ads;
using Project.Configs;

namespace Project.Ads;

/// <summary>
/// The game's gate in front of the ad core: the banner only from the configured level on, an interstitial
/// only when its group allows one, a rewarded video under the rewarded cooldown group by default.
/// </summary>
public sealed class AdsController
{
    private readonly AdsConfig m_config;
    private readonly IAds m_ads;
    private readonly IInterstitialBehaviour m_interstitialBehaviour;
    private readonly ICompletedLevelsCountProvider m_completedLevels;

    // A banner was asked for while it was not loaded: display it when it loads, unless hidden first.
    private bool m_bannedNeedToShow;

    public AdsController(AdsConfig config, IAds ads, IInterstitialBehaviour interstitialBehaviour, ICompletedLevelsCountProvider completedLevels)
    {
        m_config = config ?? throw new ArgumentNullException(nameof(config));
        m_ads = ads ?? throw new ArgumentNullException(nameof(ads));
        m_interstitialBehaviour = interstitialBehaviour ?? throw new ArgumentNullException(nameof(interstitialBehaviour));
        m_completedLevels = completedLevels ?? throw new ArgumentNullException(nameof(completedLevels));
    }

    /// <summary>Shows the banner from the configured level number on, else hides it; a banner still loading shows when it loads.</summary>
    public void DisplayBanner()
    {
        if (m_completedLevels.GetCompletedLevelsCount() + 1 < m_config.BannerStartLevelNumber)
        {
            HideBanner();
            return;
        }
        if (!m_ads.IsBannerLoaded)
        {
            m_ads.EventBannerLoaded -= ShowBanner;
            m_ads.EventBannerLoaded += ShowBanner;
            m_bannedNeedToShow = true;
        }
        m_ads.DisplayBanner();
    }

    public void HideBanner()
    {
        m_bannedNeedToShow = false;
        m_ads.HideBanner();
    }

    /// <summary>The banner has loaded: displayed when it is still wanted.</summary>
    public void ShowBanner()
    {
        m_ads.EventBannerLoaded -= ShowBanner;
        if (m_bannedNeedToShow) m_ads.DisplayBanner();
    }

    /// <summary>Restarts the group's cooldown; the empty id does nothing.</summary>
    public void ClearInterstitialTimer(string? cooldownId)
    {
        if (!string.IsNullOrEmpty(cooldownId)) m_ads.ClearCooldown(cooldownId);
    }

    public bool InterstitialAvailable(string? cooldownId) => m_interstitialBehaviour.InterstitialAvailable(cooldownId);

    /// <summary>An interstitial when the group allows one; <paramref name="onClosed"/> runs once either way.</summary>
    public void ShowInterstitial(string? placement, string? cooldownId, Action? onClosed) =>
        m_interstitialBehaviour.ShowInterstitial(placement, cooldownId, onClosed);

    /// <summary>
    /// A rewarded video, decided by the ad core alone; no id means the rewarded group. A refused request
    /// answers <paramref name="onError"/> with "-1", not <paramref name="onClosed"/>.
    /// </summary>
    public void TryShowRewardedVideo(string? placement, string? cooldownId, Action? onFinishedSuccess, Action? onClosed = null,
        Action? onCanceled = null, Action<string>? onError = null)
    {
        var id = string.IsNullOrEmpty(cooldownId) ? AdsIdProvider.MAIN_REWARDED_COOLDOWN : cooldownId;
        m_ads.TryShowRewardedVideo(onClosed, onFinishedSuccess, onCanceled, onError, placement, id);
    }
}
