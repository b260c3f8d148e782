/*
 * Checks which cells are marked as sharing the letter of the selected cell, and when those marks
 * appear, move and vanish. Each test builds a HintFixture with highlighting switched on or off,
 * opens a panel, starts a short quote and compares the indexes of the highlighted cells after
 * taps, moves, the word choice, a win or a restart. The selected cell itself is not in the
 * expected lists. Indexes count letters and punctuation but not spaces.
 */
using Game.Tests.Gameplay.Modes;
using Project.Gameplay;
using Project.Gameplay.Field;
using Project.Gameplay.Hints;

namespace Game.Tests.Gameplay.Hints;

public sealed class HighlightingTests
{
    /// <summary>
    /// Yields indexes in the order of CellControllers, so the expected lists below check order as
    /// well as content.
    /// </summary>
    private static IEnumerable<int> Highlighted(GameplayFixture.Panel panel) =>
        panel.FieldController.CellControllers.Where(c => c.IsHighlighted).Select(c => c.Model!.Index);

    /// <summary>
    /// Looks at the mark object on screen, while Highlighted reads the controller's flag; a test
    /// that checks both catches a redraw that loses one of them.
    /// </summary>
    private static bool MarkShown(CellController cell) => cell.SecondaryMark.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void The_other_cells_of_the_selected_letter_are_marked_solved_ones_included_and_the_marks_follow_taps_and_moves(Mode mode)
    {
        using var fixture = new HintFixture(highlighting: true);
        var panel = fixture.Game.OpenPanel(mode);
        // "a" at 0, 4 (given: an upper-case letter of the encrypted text stays shown) and 5; "b" at 1 and 6.
        var field = panel.Start(GameplayFixture.Level("ab, ca ab.", encrypted: "##, #A ##."));
        // The level opens with cell 0 selected, so marks are expected before any tap.
        Assert.Equal(0, field.SelectedCell!.Index);
        Assert.Equal([4, 5], Highlighted(panel));
        Assert.True(MarkShown(panel.FieldController.CellControllers[4]));

        panel.Tap(field.Cells[6]);
        // Cell 6 is the second "b", so the mark goes to the first one at 1 and the "a" marks are
        // gone.
        Assert.Equal([1], Highlighted(panel));

        // A move that moves the selection on moves the marks, and the redraw after the move keeps them.
        panel.Tap(field.Cells[0]);
        panel.Type("a");
        // Solving cell 0 moves the selection to the "b" at 1, which leaves 6 as the other cell of
        // that letter.
        Assert.Equal(1, field.SelectedCell!.Index);
        Assert.Equal([6], Highlighted(panel));
        Assert.True(MarkShown(panel.FieldController.CellControllers[6]));
        Assert.False(MarkShown(panel.FieldController.CellControllers[5]));

        // The solved and the given cells of a letter are marked too.
        panel.Tap(field.Cells[5]);
        Assert.Equal([0, 4], Highlighted(panel));

        // Punctuation is never marked.
        Assert.Empty(field.Cells.Where(c => c.CipherNumber < 0).Select(c => c.Index).Intersect(Highlighted(panel)));
    }

    [Fact]
    public void The_word_choice_hides_the_marks_with_the_selection_and_closing_it_brings_them_back()
    {
        using var fixture = new HintFixture(highlighting: true);
        var panel = fixture.Game.OpenPanel(Mode.Moves);
        // The cells are a0, b1, b2, a3: with 0 selected, 3 is the one cell to mark.
        panel.Start(GameplayFixture.Level("ab ba"));
        Assert.Equal([3], Highlighted(panel));

        HintFixture.OpenWordChoice(panel);
        Assert.Empty(Highlighted(panel));
        panel.Tap(HintFixture.Hint(panel).CloseButton.SceneObject);
        Assert.Equal([3], Highlighted(panel));
    }

    [Fact]
    public void A_selected_punctuation_cell_marks_nothing_and_no_selection_marks_nothing()
    {
        using var fixture = new HintFixture(highlighting: true);
        var panel = fixture.Game.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("a, b, a."));
        var processor = panel.Container.Resolve<BaseHighlightingProcessor>();

        // In "a, b, a." the cells are a0, comma 1, b2, comma 3, a4, full stop 5. The other comma
        // at 3 must not be treated as a match for the selected one.
        field.SelectCell(field.Cells[1]);
        Assert.Empty(Highlighted(panel));
        panel.FieldController.DeselectCells();
        // Called directly so that the marking pass itself runs with no selected cell and has to
        // cope with that.
        processor.HighlightingCells();
        Assert.Empty(Highlighted(panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Winning_clears_the_marks_whether_on_from_the_start_or_switched_on_later(bool fromStart)
    {
        using var fixture = new HintFixture(highlighting: fromStart);
        var panel = fixture.Game.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("aba"));
        var hub = fixture.Game.Project.Resolve<GameController>();
        var processor = panel.Container.Resolve<BaseHighlightingProcessor>();
        // The hub and the panel's container must share one processor, or switching on the resolved
        // one would not affect the one the game holds.
        Assert.Same(processor, hub.HighlightingProcessor);
        if (!fromStart)
        {
            Assert.Empty(Highlighted(panel));
            // Switching on has to mark the current selection at once, with no tap in between: cell
            // 0 is selected in "aba", so 2 is marked.
            processor.SetActive(true);
        }
        Assert.Equal([2], Highlighted(panel));

        panel.SolveAll();

        Assert.True(panel.Endgame.IsWin);
        Assert.Empty(Highlighted(panel));
        Assert.All(panel.FieldController.CellControllers, c => Assert.False(MarkShown(c)));
    }

    [Fact]
    public void A_level_started_again_still_follows_the_selection_and_switching_off_stops_it()
    {
        using var fixture = new HintFixture(highlighting: true);
        var panel = fixture.Game.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("aba", id: "one"));
        // The second start reuses the panel. Cell 3 exists in "abab" but not in "aba", so a mark
        // there shows the processor follows the new field and not the old one.
        var field = panel.Start(GameplayFixture.Level("abab", id: "two"));
        var processor = panel.Container.Resolve<BaseHighlightingProcessor>();

        panel.Tap(field.Cells[1]);

        Assert.Equal([3], Highlighted(panel));
        processor.SetActive(false);
        Assert.Empty(Highlighted(panel));
        // Were the processor still following the selection, this tap would mark the "a" at 2.
        panel.Tap(field.Cells[0]);
        Assert.Empty(Highlighted(panel));
    }
}
