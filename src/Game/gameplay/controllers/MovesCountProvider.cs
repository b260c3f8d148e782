using Project.Analytics;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The moves used in the level being played, for the level analytics' "used_moves". Project-wide: the moves
/// counter writes it, and it keeps the last value written until the next level writes it.
/// </summary>
public sealed class MovesCountProvider : IMovesCountProvider
{
    public int UsedMovesCount { get; set; }
}
