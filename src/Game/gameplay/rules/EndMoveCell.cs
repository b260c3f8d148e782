namespace Project.Gameplay.Rules;

/// <summary>A cell whose letter was judged at the end of a move: kept when correct, cleared when wrong.</summary>
public readonly record struct EndMoveCell(CellModel Cell, bool IsCorrect);
