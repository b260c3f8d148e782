using Engine.Ui;

namespace Modules.Core.Modules.Scripts.UI.Elements;

/// <summary>
/// Announces coins about to be added, so a shown coin counter can fly them in from <see cref="Tag"/> and count
/// up; the counter calls <see cref="Callback"/> once it has shown the increase.
/// </summary>
public sealed class CoinsAwaiter(double preparedCoins, RectTransform? tag, Action? callback)
{
    /// <summary>The amount about to be added.</summary>
    public double PreparedCoins { get; } = preparedCoins;

    /// <summary>Where the flight starts; none when the coins come from nowhere on screen.</summary>
    public RectTransform? Tag { get; } = tag;

    /// <summary>Called when the counter has finished showing the increase; may be none.</summary>
    public Action? Callback { get; } = callback;
}
