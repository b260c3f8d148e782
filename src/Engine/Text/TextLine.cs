namespace Engine.Text;

/// <summary>One laid-out line: the range of the source string it shows and its width in pixels (trailing spaces left out).</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
