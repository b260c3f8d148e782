using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

/// <summary>Small levels and fields for the rule tests.</summary>
internal static class Fields
{
    /// <summary>Wide enough that every test quote stays on one row unless a test says otherwise.</summary>
    public const int WideRow = 200;

    public static LevelData Level(string quote, string? encrypted = null) =>
        new() { Id = "test", LevelTextOriginal = quote, LevelTextEncrypted = encrypted ?? new string(quote.Select(c => c == ' ' ? ' ' : '#').ToArray()) };

    public static FieldModel Build(string quote, string? encrypted = null, int row = WideRow, int seed = 1) =>
        FieldModel.Build(Level(quote, encrypted), new SharedRandom(seed), row);

    /// <summary>
    /// A field of one hidden word with one cell per character of <paramref name="pattern"/>:
    /// '_' open and empty, 's' solved, 'b' under a blocker, 'f' holding an unsolved wrong value.
    /// </summary>
    public static FieldModel FromPattern(string pattern)
    {
        var field = Build("abcdefghijklmnopqrstuvwxyz"[..pattern.Length]);
        for (var i = 0; i < pattern.Length; i++)
        {
            var cell = field.Cells[i];
            switch (pattern[i])
            {
                case 's':
                    cell.Data.Value = cell.Symbol;
                    cell.Data.SymbolData.IsCompleted = true;
                    break;
                case 'b':
                    cell.HasBlocker = true;
                    break;
                case 'f':
                    cell.Data.Value = "z";
                    break;
            }
        }
        return field;
    }

    /// <summary>Types the correct letter of <paramref name="cell"/> after selecting it.</summary>
    public static MoveResult Solve(FieldModel field, CellModel cell)
    {
        Assert.True(field.SelectCell(cell));
        return field.TryToSetValueToSelectedCell(cell.Symbol, useMove: true)!;
    }
}
