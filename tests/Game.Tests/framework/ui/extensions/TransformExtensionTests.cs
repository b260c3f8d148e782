/*
 * Checks the helpers that fill and list the children of a scene object. In a counted list child 0
 * is a template that stays inactive, and the cells shown are clones of it placed after it. The
 * tests build that template from Cell, call the helpers, and compare the active flags, the copied
 * placement or the returned lists.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.Core.Ui.Scripts.Extensions;

namespace Game.Tests.Framework.Ui.Extensions;

public sealed class TransformExtensionTests : IDisposable
{
    private static readonly Template Cell = new("cell", "Cell", parent =>
    {
        var o = parent.CreateUiChild("Cell");
        o.AddComponent<Image>();
        return o;
    });

    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly SceneObject m_list;

    public TransformExtensionTests() => m_list = m_host.World.CreateObject("List");

    public void Dispose() => m_host.Dispose();

    private static string Flags(SceneObject parent) => string.Concat(parent.Children.Select(c => c.ActiveSelf ? '+' : '-'));

    // Child flags: '+' active, '-' inactive; child 0 is the template.
    [Theory]
    [InlineData(1, 3, "-+++")]
    [InlineData(5, 1, "-+---")]
    [InlineData(3, 0, "---")]
    [InlineData(2, 3, "-+++")]
    [InlineData(4, 2, "-++-")]
    public void Setting_the_children_count_clones_the_template_child_and_shows_that_many_cells(int children, int cells, string expected)
    {
        Prototype.Build(m_list, Cell);
        // Build has already added child 0, so the loop starts at 1 and clones up to the wanted
        // number of children.
        for (var i = 1; i < children; i++) m_list.AddChild(m_list.Children[0]);

        // With 2 children and 3 cells, one cell is reused and two are cloned, giving "-+++". With
        // 5 children and 1 cell, the three spare cells are switched off, giving "-+---".
        m_list.SetChildrenCount(cells);

        Assert.Equal(expected, Flags(m_list));
    }

    [Fact]
    public void Setting_the_count_again_reuses_the_cells_and_does_nothing_without_children()
    {
        Prototype.Build(m_list, Cell);
        m_list.SetChildrenCount(3);
        m_list.SetChildrenCount(1);
        // Going from 3 cells to 1 leaves four children: spare cells are kept inactive for reuse,
        // not destroyed.
        Assert.Equal("-+--", Flags(m_list));

        var empty = m_host.World.CreateObject("Empty");
        // With no child 0 there is nothing to clone, so the call has to leave the object empty.
        empty.SetChildrenCount(2);
        Assert.Empty(empty.Children);
    }

    [Fact]
    public void An_added_child_is_an_active_clone_placed_as_the_original()
    {
        var source = Prototype.Build(m_host.World.CreateObject("Elsewhere"), Cell);
        // The source is inactive and has its own position, scale and rotation, so the test tells
        // what the clone copies from what it sets: the placement is kept, the flag becomes active.
        source.SetActive(false);
        var rect = source.Rect();
        rect.AnchoredPosition = new Vector2(5, -7);
        rect.LocalScale = new Vector2(2, 2);
        rect.Rotation = 30;

        var clone = m_list.AddChild(source)!;
        // Given a component, AddChild clones its whole object and returns the matching component
        // on the clone.
        var image = m_list.AddChild(source.GetComponent<Image>());

        Assert.Same(m_list, clone.Parent);
        Assert.True(clone.ActiveSelf);
        Assert.Equal("Cell", clone.Name);
        Assert.Equal(new Vector2(5, -7), clone.Rect().AnchoredPosition);
        Assert.Equal(new Vector2(2, 2), clone.Rect().LocalScale);
        Assert.Equal(30, clone.Rect().Rotation);
        Assert.Same(m_list.Children[1], image!.SceneObject);
        Assert.Null(m_list.AddChild((SceneObject?)null));
    }

    [Fact]
    public void Child_lists_keep_child_order_and_the_active_ones_go_by_their_own_flag()
    {
        // With the parent inactive nothing below it is active in the scene, yet a and b must still
        // count as active by their own flag.
        m_list.SetActive(false);
        var a = m_list.CreateUiChild("a");
        // Created as a plain object, b has no RectTransform, so the typed lists leave it out.
        var b = m_host.World.CreateObject("b", m_list);
        var c = m_list.CreateUiChild("c");
        c.SetActive(false);

        Assert.Equal(new[] { a, b, c }, m_list.GetAllChildrenList());
        Assert.Equal(new[] { a, b }, m_list.GetActiveChildren());
        Assert.Equal(new[] { a.Rect(), c.Rect() }, m_list.GetAllChildrenList<RectTransform>());
        Assert.Equal(new[] { a.Rect() }, m_list.GetActiveChildren<RectTransform>());
    }
}
