using System.Numerics;
using Engine.Ui.Layout;

namespace Project.Configs;

/// <summary>The cell of one character at one text size.</summary>
public sealed class SymbolConfig
{
    /// <summary>The character, lower case.</summary>
    public string Symbol = "";

    public Vector2 Size;
    public Alignment HorizontalAlignment = Alignment.Center;
}
