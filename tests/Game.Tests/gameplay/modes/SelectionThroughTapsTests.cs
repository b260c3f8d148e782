/*
 * Checks how taps on the step buttons, keys and cells move the selection over "abc def". Cell
 * indices count letters only: the space has no cell, so the last one is 5.
 */
namespace Game.Tests.Gameplay.Modes;

public sealed class SelectionThroughTapsTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void The_step_buttons_wrap_around_the_field_over_open_cells_and_a_solved_cell_takes_no_tap()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("abc def"));
        Assert.Equal(0, field.SelectedCell!.Index);

        panel.Previous();
        Assert.Equal(5, field.SelectedCell!.Index);
        panel.Next();
        Assert.Equal(0, field.SelectedCell!.Index);

        // Solving a cell moves on to the next open one; the buttons then skip it both ways.
        panel.Type("a");
        Assert.Equal(1, field.SelectedCell!.Index);
        panel.Tap(field.Cells[5]);
        // From 5 the step wraps past solved cell 0 to 1; the step back from 1 skips it again, to
        // 5.
        panel.Next();
        Assert.Equal(1, field.SelectedCell!.Index);
        panel.Previous();
        Assert.Equal(5, field.SelectedCell!.Index);

        panel.Tap(field.Cells[0]);
        Assert.Equal(5, field.SelectedCell!.Index);
    }
}
