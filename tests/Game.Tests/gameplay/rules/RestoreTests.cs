using Korva.Core.Utils;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

public class RestoreTests
{
    [Fact]
    public void A_saved_field_comes_back_with_its_solved_and_filled_cells()
    {
        var level = Fields.Level("be me", "## ##");
        var field = FieldModel.Build(level, new SharedRandom(1), Fields.WideRow);
        Fields.Solve(field, field.Cells[1]);
        field.Cells[2].Data.Value = "e";

        var restored = FieldModel.Build(level, new SharedRandom(2), Fields.WideRow, field.GetSavedCells());

        Assert.False(restored.SaveDiscarded);
        Assert.Equal(new[] { "", "e", "e", "" }, restored.Cells.Select(c => c.Value));
        Assert.Equal(new[] { false, true, false, false }, restored.Cells.Select(c => c.IsCompleted));
        Assert.Equal(field.Cells.Select(c => c.CipherNumber), restored.Cells.Select(c => c.CipherNumber));
        Assert.True(restored.SelectFirstEmptyCell(1));
        Assert.Same(restored.Cells[2], restored.SelectedCell);
    }

    /// <summary>Saves of the cells b e m e (the first given): each breaks the level in one way.</summary>
    [Theory]
    [InlineData("b,e,m", "", "")]           // one cell short
    [InlineData("b,e,m,e,x", "", "")]       // one cell too many
    [InlineData("b,e,m,e", "3", "")]        // an index out of place
    [InlineData("b,x,m,e", "", "1")]        // solved with a wrong letter
    [InlineData("z,e,m,e", "", "")]         // the given letter saved as another
    public void A_save_that_does_not_fit_the_level_is_discarded(string values, string swapIndex, string solved)
    {
        var level = Fields.Level("be me", "b# ##");
        var saved = values.Split(',').Select((v, i) => new SavedCell(i, v, solved.Contains(i.ToString()))).ToList();
        if (swapIndex.Length > 0) saved[int.Parse(swapIndex)] = saved[int.Parse(swapIndex)] with { Index = 0 };

        var field = FieldModel.Build(level, new SharedRandom(1), Fields.WideRow, saved);

        Assert.True(field.SaveDiscarded);
        Assert.Equal(new[] { "b", "", "", "" }, field.Cells.Select(c => c.Value));
        Assert.Equal(new[] { true, false, false, false }, field.Cells.Select(c => c.IsCompleted));
    }
}
