/*
 * Checks a pool that hands out clones of a prototype in the scene. Rent reuses a waiting clone or
 * makes a new one beside the prototype, and Return deactivates the clone and keeps it for the next
 * Rent. Count is the number of waiting clones and ActiveCount the number handed out. The prototype
 * has to come from Prototype.Build, since cloning relies on the template it keeps.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.Core.Ui.Scripts.Extensions;
using Korva.Meta.Core.Pool;

namespace Game.Tests.Framework.Ui.Pool;

public sealed class ComponentPoolTests : IDisposable
{
    private static readonly Template Coin = new("coin", "Coin", parent =>
    {
        var o = parent.CreateUiChild("Coin");
        o.AddComponent<Image>();
        return o;
    });

    /// <summary>
    /// An error reported by the host is thrown again, so that it fails the test instead of going
    /// unnoticed.
    /// </summary>
    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly SceneObject m_flyLayer;
    private readonly RectTransform m_proto;

    public ComponentPoolTests()
    {
        m_flyLayer = m_host.World.CreateObject("FlyLayer");
        m_proto = Prototype.Build(m_flyLayer, Coin).Rect();
        // Position and scale are changed after the build, so a clone that matches them shows that
        // the prototype's present layout is copied and not just what the template creates.
        m_proto.AnchoredPosition = new Vector2(12, 34);
        m_proto.LocalScale = new Vector2(0.5f, 0.5f);
        // The prototype is left inactive, so an active clone proves that Rent switches it on.
        m_proto.SceneObject.SetActive(false);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_rent_clones_the_prototype_under_its_parent_and_activates_the_clone()
    {
        var pool = new TransformPool(m_proto);

        var coin = pool.Rent();

        Assert.NotSame(m_proto, coin);
        Assert.Same(m_flyLayer, coin.SceneObject.Parent);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.NotNull(coin.GetComponent<Image>());
        Assert.Equal(new Vector2(12, 34), coin.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), coin.LocalScale);
        Assert.False(m_proto.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.ActiveCount);
    }

    [Fact]
    public void A_returned_clone_is_deactivated_and_handed_out_again_by_the_next_rent()
    {
        var pool = new TransformPool(m_proto);
        var coin = pool.Rent();

        pool.Return(coin);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.Count);

        Assert.Same(coin, pool.Rent());
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Equal(0, pool.Count);
        Assert.Equal(2, m_flyLayer.Children.Count); // the prototype and the one clone

        // The only clone is out again and none is waiting, so this rent has to make a second one:
        // the prototype and two clones give three children.
        Assert.NotSame(coin, pool.Rent());
        Assert.Equal(3, m_flyLayer.Children.Count);
    }

    [Fact]
    public void Returning_a_clone_twice_or_an_object_from_elsewhere_fails()
    {
        var pool = new TransformPool(m_proto);
        var coin = pool.Rent();
        pool.Return(coin);

        // The first object is already waiting in the pool and the second was never rented from it;
        // both are refused, so that one object cannot be handed out twice.
        Assert.Throws<InvalidOperationException>(() => pool.Return(coin));
        Assert.Throws<InvalidOperationException>(() => pool.Return(m_proto));
    }

    [Fact]
    public void Clearing_destroys_the_waiting_clones()
    {
        var pool = new TransformPool(m_proto);
        var waiting = pool.Rent();
        var rented = pool.Rent();
        pool.Return(waiting);

        pool.Clear();
        // The result is read after one more frame, which leaves the destruction until then to take
        // effect. The rented clone must survive, as clearing touches only those that wait.
        m_host.RunFrame();

        Assert.True(waiting.IsDestroyed);
        Assert.False(rented.IsDestroyed);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_pool_without_a_prototype_or_with_one_that_cannot_be_cloned_fails_to_rent()
    {
        // Added straight to the scene without Prototype.Build, so it has no template to clone
        // from.
        var plain = m_host.World.CreateObject("Plain", m_flyLayer).AddComponent<RectTransform>();

        Assert.Throws<InvalidOperationException>(() => new TransformPool().Rent());
        var e = Assert.Throws<InvalidOperationException>(() => new TransformPool(plain).Rent());
        Assert.Equal("'FlyLayer/Plain' cannot be cloned: it was not built from a template it keeps (see Prototype.Build).", e.Message);
    }
}
