namespace Korva.GameCore.Levels;

/// <summary>Something a bundle grants for a price. No kind of it exists yet.</summary>
public abstract class RewardItem
{
    public string BundleId { get; set; } = "";

    public CostData CostData { get; set; } = new();
}
