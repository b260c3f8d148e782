using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;

namespace Project.Ads;

/// <summary>The game's ad rules: from which level the banner shows, and the switch and threshold of each interstitial group.</summary>
public sealed class AdsConfig : RemoteConfig
{
    /// <summary>The level number (completed levels + 1) from which the banner is shown.</summary>
    [RemoteIntField("banner_start_level_number")]
    public int BannerStartLevelNumber = 2;

    /// <summary>One entry per interstitial group; a group without an entry never shows.</summary>
    [RemoteJSONField("interstitial_data", typeof(List<AdInterstitialData>))]
    public List<AdInterstitialData> AdInterstitialData = new();
}
