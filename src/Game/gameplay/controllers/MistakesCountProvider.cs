using Project.Analytics;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The mistakes made in the level being played, for the level analytics' "mistakes_count". Project-wide: the
/// mistakes counter writes every change of its used count here.
/// </summary>
public sealed class MistakesCountProvider : IMistakesCountProvider
{
    public int UsedMistakesCount { get; set; }
}
