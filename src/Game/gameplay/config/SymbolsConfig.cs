using System.Numerics;
using Engine.Ui.Layout;

namespace Project.Configs;

/// <summary>One text size of the field: row width, cell sizes per character, font sizes and spacings.</summary>
public sealed class SymbolsConfig
{
    public string Id = "";

    /// <summary>The width of a row in characters.</summary>
    public int MaxSymbolsInRowCount;

    /// <summary>Cells that differ from <see cref="DefaultSize"/>, by character.</summary>
    public List<SymbolConfig> Symbols = new();

    public List<TextSizeData> Texts = new();

    public float SymbolFontSize;

    /// <summary>The character's place in its cell, from the cell's centre.</summary>
    public Vector2 SymbolPosition;

    public float IndexFontSize;

    /// <summary>The cipher mark's place in its cell, from the cell's centre.</summary>
    public Vector2 IndexPosition;

    /// <summary>The size of an icon cipher mark.</summary>
    public Vector2 CipherSize;

    public Vector2 DefaultSize;
    public Alignment DefaultHorizontalAlignment = Alignment.Center;

    public float CellSpacing = -5;
    public float WordSpacing = 40;
    public float FieldSpacing = 5;

    /// <summary>
    /// The cell of <paramref name="symbol"/>, looked up lower-cased (culture-independent); a character without
    /// an entry gets a new one with <see cref="DefaultSize"/> and <see cref="DefaultHorizontalAlignment"/>.
    /// </summary>
    public SymbolConfig GetConfig(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        var key = symbol.ToLowerInvariant();
        return Symbols.FirstOrDefault(s => s.Symbol == key)
            ?? new SymbolConfig { Symbol = key, Size = DefaultSize, HorizontalAlignment = DefaultHorizontalAlignment };
    }

    /// <summary>The first text entry with <paramref name="id"/>, or null.</summary>
    public TextSizeData? GetTextSizeData(string id) => Texts.FirstOrDefault(t => t.TextId == id);
}
