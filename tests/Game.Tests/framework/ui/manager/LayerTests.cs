/*
 * Checks how panels are grouped into layer canvases by their order and what that does to drawing.
 * Red and green panels have order 1 and blue has order 2, so the tests can compare mates within a
 * layer and panels across layers. Drawing is judged by colour, from the positions at which each
 * panel's colour occurs in the fixture's draw list. A frame has to run after a change before those
 * positions are read.
 */
using Engine.Ui;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class LayerTests : IDisposable
{
    private readonly UiFixture m_ui = new();

    private UIManager Manager => m_ui.Manager;

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void Each_panel_order_gets_a_layer_canvas_named_after_the_template_and_higher_orders_draw_above()
    {
        // Blue, of the higher order, is shown first, so the order of showing cannot explain the
        // result.
        var blue = Show<BluePanel>();
        var red = Show<RedPanel>();

        var layers = Manager.Layers;
        Assert.Equal([1, 2], layers.Keys.Order());
        Assert.Equal("PanelLayer_1", layers[1].SceneObject.Name);
        Assert.Equal("PanelLayer_2", layers[2].SceneObject.Name);
        Assert.Same(Manager.LayersRoot, layers[1].SceneObject.Parent);
        Assert.Equal((1, 2), (layers[1].Canvas!.SortingOrder, layers[2].Canvas!.SortingOrder));
        Assert.Same(layers[1].SceneObject, red.SceneObject.Parent);
        // Each panel root sorts on its own, at its layer's order.
        Assert.True(red.Canvas!.OverrideSorting);
        Assert.Equal(1, red.Canvas.SortingOrder);
        Assert.Same(red.SceneObject, red.Canvas.SceneObject);
        Assert.Equal(2, blue.Canvas!.SortingOrder);

        m_ui.RunFrames(1);
        Assert.True(Last(TestPanels.Red) < First(TestPanels.Blue), "the order-1 panel draws under the order-2 one, though shown later");
    }

    [Fact]
    public void Panels_of_one_layer_draw_in_the_order_shown_and_a_panel_that_raises_its_canvas_moves_alone()
    {
        Show<RedPanel>();
        var green = Show<GreenPanel>();
        Show<BluePanel>();
        m_ui.RunFrames(1);
        Assert.True(Last(TestPanels.Red) < First(TestPanels.Green));
        Assert.True(Last(TestPanels.Green) < First(TestPanels.Blue));

        // A counter lifting itself over the popups of a higher layer.
        green.Canvas!.SortingOrder = 5;
        m_ui.RunFrames(1);

        Assert.True(Last(TestPanels.Red) < First(TestPanels.Blue), "its layer-mate stays under the order-2 layer");
        Assert.True(Last(TestPanels.Blue) < First(TestPanels.Green));
        // Only the panel's own canvas went from 1 to 5, past blue's 2; the layer's canvas keeps
        // its order, and so does red.
        Assert.Equal(1, Manager.Layers[1].Canvas!.SortingOrder);
    }

    [Fact]
    public void A_layer_is_destroyed_by_the_key_it_was_made_with_even_when_its_canvas_order_changed()
    {
        var red = Show<RedPanel>();
        Show<BluePanel>();
        var first = Manager.Layers[1];
        // Layer 1 now has the same canvas order as layer 2. A removal that went by the current
        // order would look under key 2 and take the blue panel's layer.
        first.Canvas!.SortingOrder = 2;

        Manager.HidePanel<RedPanel>();
        m_ui.Host.RunUntil(() => red.IsDestroyed, 20);

        Assert.True(first.IsDestroyed);
        var second = Assert.Single(Manager.Layers);
        Assert.Equal(2, second.Key);
        Assert.False(second.Value.IsDestroyed);
        Assert.True(Manager.IsShow<BluePanel>());
    }

    [Fact]
    public void The_last_panel_of_an_order_takes_its_layer_with_it_and_the_next_panel_of_that_order_gets_a_fresh_one()
    {
        var red = Show<RedPanel>();
        var green = Show<GreenPanel>();
        var layer = Manager.Layers[1];

        Manager.HidePanel<RedPanel>();
        m_ui.Host.RunUntil(() => red.IsDestroyed, 20);
        // Green still lives here, so losing red must not take the layer down.
        Assert.False(layer.IsDestroyed);
        Assert.Equal([green], layer.Panels);

        Manager.HidePanel<GreenPanel>();
        m_ui.Host.RunUntil(() => green.IsDestroyed, 20);
        Assert.True(layer.IsDestroyed);
        Assert.Empty(Manager.Layers);

        Show<RedPanel>();
        var fresh = Manager.Layers[1];
        Assert.NotSame(layer, fresh);
        Assert.Equal("PanelLayer_1", fresh.SceneObject.Name);
    }

    [Fact]
    public void Moving_a_panel_to_the_front_draws_it_over_its_layer_mates()
    {
        var red = Show<RedPanel>();
        Show<GreenPanel>();
        // Red was shown first and so draws under green. Moving it makes it last both among the
        // layer's child objects and in its Panels list, and the last one draws on top; the two
        // orders have to stay in step.
        Manager.Layers[1].MoveToFront(red);
        m_ui.RunFrames(1);

        Assert.True(Last(TestPanels.Green) < First(TestPanels.Red));
        Assert.Same(red.SceneObject, red.SceneObject.Parent!.Children[^1]);
        Assert.Same(red, Manager.Layers[1].Panels[^1]);
    }

    /// <summary>
    /// Steps frames until the show completes and fails the test if it reports false, so callers
    /// start from a panel that is fully up.
    /// </summary>
    private T Show<T>() where T : UIPanel
    {
        var show = Manager.ShowPanel<T>();
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        return (T)show.Panel!;
    }

    /// <summary>
    /// Last(a) &lt; First(b) means that all draws of a come before those of b. A colour that was
    /// not drawn makes First or Last throw, so a missing panel cannot pass as a correct order.
    /// </summary>
    private int First(Engine.Rendering.Color color) => m_ui.DrawIndicesOf(color).First();

    private int Last(Engine.Rendering.Color color) => m_ui.DrawIndicesOf(color).Last();
}
