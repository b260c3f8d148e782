namespace Korva.Core.Ads;

/// <summary>One cooldown group of the ad core: its id, the kind of ad it holds back, and its length.</summary>
public sealed class AdCooldownConfig
{
    public const float DefaultSeconds = 60f;

    public string Id { get; set; } = "";

    public AdType AdType { get; set; } = AdType.Inter;

    /// <summary>Seconds from a restart until the group's next ad may show; 0 completes it at once.</summary>
    public float Seconds { get; set; } = DefaultSeconds;
}
