using System.Numerics;

namespace Project.Configs;

/// <summary>The size of a level-panel text that follows the field's text size.</summary>
public sealed class TextSizeData
{
    public string TextId = "";
    public float MinFontSize;
    public float MaxFontSize;
    public Vector2 Size;
    public Vector2 Position;
}
