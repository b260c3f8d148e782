using Engine.Ui;

namespace Project.EnergySystem;

/// <summary>
/// Fired just before lives are added while the lives counter is shown: the counter flies the hearts from
/// <see cref="Tag"/> and then calls <see cref="Callback"/>.
/// </summary>
public sealed class HeartsAwaiter
{
    public HeartsAwaiter(int preparedCoins, RectTransform? tag, Action? callback)
    {
        PreparedCoins = preparedCoins;
        Tag = tag;
        Callback = callback;
    }

    /// <summary>The number of lives about to be added.</summary>
    public int PreparedCoins { get; }

    /// <summary>Where the hearts start from.</summary>
    public RectTransform? Tag { get; }

    /// <summary>Called when the counter has shown the increase; may be none.</summary>
    public Action? Callback { get; }
}
