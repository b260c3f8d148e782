using BenchmarkDotNet.Attributes;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Rules;

namespace Quorvel.Bench.Gameplay;

/// <summary>
/// The rule model of the field for a 150-character quote (about half its letters hidden, 24 characters a
/// row): built fresh, built from a save of a level in progress, and one move with its end-of-move check.
/// </summary>
[MemoryDiagnoser]
public class FieldBuildBenchmark
{
    private const string Quote =
        "It is not that we have a short time to live, but that we waste a lot of it. Life is long enough, " +
        "and a sufficiently generous amount has been given us.";

    private const int RowWidth = 24;

    private LevelData m_level = null!;
    private SharedRandom m_random = null!;
    private List<SavedCell> m_saved = null!;

    [GlobalSetup]
    public void Setup()
    {
        var mask = new System.Random(5);
        var encrypted = new string(Quote.Select(c => char.IsAsciiLetter(c) && mask.Next(2) == 0 ? '#' : c).ToArray());
        m_level = new LevelData { Id = "bench", LevelTextOriginal = Quote, LevelTextEncrypted = encrypted };
        m_random = new SharedRandom(1);
        var field = FieldModel.Build(m_level, m_random, RowWidth);
        for (var i = 0; i < field.Cells.Count / 2; i++)
            if (!field.Cells[i].IsCompleted) field.Cells[i].Data.Value = field.Cells[i].Symbol;
        m_saved = field.GetSavedCells();
    }

    [Benchmark(Baseline = true)]
    public int BuildField() => FieldModel.Build(m_level, m_random, RowWidth).Cells.Count;

    [Benchmark]
    public int BuildFieldFromSave() => FieldModel.Build(m_level, m_random, RowWidth, m_saved).Cells.Count;

    [Benchmark]
    public bool BuildAndPlayOneMove()
    {
        var field = FieldModel.Build(m_level, m_random, RowWidth);
        field.SelectFirstEmptyCell();
        return field.TryToSetValueToSelectedCell(field.SelectedCell!.Symbol, useMove: true)!.IsCorrect;
    }
}
