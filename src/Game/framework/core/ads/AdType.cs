namespace Korva.Core.Ads;

/// <summary>The kind of an ad; each ad cooldown belongs to one kind.</summary>
public enum AdType
{
    Inter = 0,
    Reward = 1,
}
