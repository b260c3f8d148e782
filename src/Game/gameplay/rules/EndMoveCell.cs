namespace Project.Gameplay.Rules;

/// <summary>A cell whose letter was judged at the end of a move: kept when correct, cleared when wrong; <see cref="IsHint"/> when a hint wrote it.</summary>
public readonly record struct EndMoveCell(CellModel Cell, bool IsCorrect, bool IsHint = false);
