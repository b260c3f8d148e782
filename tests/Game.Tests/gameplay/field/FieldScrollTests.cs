using System.Numerics;
using Engine.Ui;

namespace Game.Tests.Gameplay.Field;

/// <summary>A long quote's field scrolls under the finger and the wheel, and a tap on a cell still selects it.</summary>
public sealed class FieldScrollTests : IDisposable
{
    private readonly GameplayViewsFixture m_f = new(string.Join(' ', Enumerable.Repeat("puzzle quote", 30)));

    public void Dispose() => m_f.Dispose();

    private float ScrollY => m_f.Field.Content.AnchoredPosition.Y;

    // Lets a selection's scroll into view settle, so only the input under test moves the field.
    private void Settle() => m_f.Host.Advance(TimeSpan.FromSeconds(1));

    private void Drag(Vector2 from, Vector2 by, int steps = 8)
    {
        m_f.Host.Input.Down(from);
        m_f.Host.RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            m_f.Host.Input.Move(from + by * i / steps);
            m_f.Host.RunFrame();
        }
        m_f.Host.Input.Up(from + by);
        m_f.Host.RunFrame();
    }

    [Fact]
    public void A_drag_that_starts_on_a_cell_scrolls_the_field_and_selects_nothing()
    {
        Settle();
        var selected = m_f.Model.SelectedCell;
        var cell = m_f.Cell(20);
        var start = cell.SceneObject.GetScreenRect().Center;
        var before = ScrollY;

        Drag(start, new Vector2(0, -200)); // the finger goes up: the field follows it
        Settle();

        Assert.True(ScrollY > before + 50, $"{before} -> {ScrollY}");
        Assert.Same(selected, m_f.Model.SelectedCell);
    }

    [Fact]
    public void A_drag_between_the_cells_scrolls_the_field_too()
    {
        Settle();
        var rect = m_f.Field.ScrollRect.Viewport!.SceneObject.GetScreenRect();
        // The right edge of the viewport, where rows leave room.
        var start = new Vector2(rect.X + rect.Width - 2, rect.Y + rect.Height * 0.6f);
        var before = ScrollY;

        Drag(start, new Vector2(0, -200));
        Settle();

        Assert.True(ScrollY > before + 50, $"{before} -> {ScrollY}");
    }

    [Fact]
    public void The_wheel_over_the_field_scrolls_it_down_and_back_up()
    {
        Settle();
        var before = ScrollY;
        var point = m_f.Field.ScrollRect.Viewport!.SceneObject;

        m_f.Host.Input.Scroll(point, new Vector2(0, -3));
        m_f.Host.RunFrame();
        var down = ScrollY;
        Assert.True(down > before + 100, $"{before} -> {down}");

        m_f.Host.Input.Scroll(point, new Vector2(0, 10));
        m_f.Host.RunFrame();
        Assert.Equal(before, ScrollY, 0.5f);
    }

    [Fact]
    public void A_tap_on_a_cell_still_selects_it()
    {
        Settle();
        var cell = m_f.Cell(8);
        Assert.NotSame(cell.Model, m_f.Model.SelectedCell);

        m_f.Tap(cell.SceneObject);

        Assert.Same(cell.Model, m_f.Model.SelectedCell);
    }
}
