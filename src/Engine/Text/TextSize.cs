namespace Engine.Text;

/// <summary>The size of laid-out text: widest line (advance-based, trailing spaces left out), lines × line height, and the line count.</summary>
public readonly record struct TextSize(float Width, float Height, int LineCount);
