/*
 * Adds only a public constructor to AbstractInterstitialBehaviour, giving
 * InterstitialBehaviourFactory a concrete class to instantiate with the inherited rule.
 */
using Korva.Core.Ads;
using Project.Configs;

namespace Project.Ads;

/// <summary>The interstitial rule every cooldown group uses.</summary>
public sealed class DefaultInterstitialBehaviour : AbstractInterstitialBehaviour
{
    public DefaultInterstitialBehaviour(AdsConfig config, IAds ads, ICompletedLevelsCountProvider completedLevels)
        : base(config, ads, completedLevels)
    {
    }
}
