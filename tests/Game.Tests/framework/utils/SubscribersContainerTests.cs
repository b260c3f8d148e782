/*
 * Checks how SubscribersContainer groups subscriptions under keys and disposes them by key or all
 * together. Most tests subscribe to sources that emit nothing and write their name to m_disposed
 * when their subscription is disposed, so that list shows both what was freed and in which order.
 * One test uses a live property instead, to see the flow of values stop.
 */
using Korva.Core.Utils;
using R3;

namespace Game.Tests.Framework.Utils;

public class SubscribersContainerTests
{
    private enum Stage
    {
        Inactive = 1,
        Show = 2,
    }

    private readonly SubscribersContainer m_container = new();
    private readonly List<string> m_disposed = new();

    /// <summary>
    /// The name is added on disposal of the subscription, not on subscribing, so an empty
    /// m_disposed means nothing has been freed yet.
    /// </summary>
    private Observable<int> Source(string name) => Observable.Create<int>(_ => Disposable.Create(() => m_disposed.Add(name)));

    [Fact]
    public void Freeing_a_key_disposes_its_subscriptions_in_the_order_they_were_made_and_no_others()
    {
        m_container.Subscribe(Source("a"), _ => { }, Stage.Show);
        m_container.Subscribe(Source("b"), _ => { }, Stage.Inactive);
        m_container.Subscribe(Source("c"), _ => { }, Stage.Show);

        m_container.FreeSubscribers(Stage.Show);

        Assert.Equal(new[] { "a", "c" }, m_disposed);
        Assert.Equal(0, m_container.CountOf(Stage.Show));
        Assert.Equal(1, m_container.CountOf(Stage.Inactive));
    }

    [Fact]
    public void Keys_compare_by_value_so_a_boxed_stage_finds_its_subscriptions_again()
    {
        // Two separate boxes of the same value: a lookup by reference would miss, a lookup by
        // Equals finds the subscription.
        object first = Stage.Show, second = Stage.Show;
        m_container.Subscribe(Source("a"), _ => { }, first);

        m_container.FreeSubscribers(second);

        Assert.Equal(new[] { "a" }, m_disposed);
    }

    [Fact]
    public void A_null_key_is_the_containers_own_and_an_unknown_key_frees_nothing()
    {
        // With no key given the subscription belongs to the container itself, and the
        // FreeSubscribers call without an argument reaches it.
        m_container.Subscribe(Source("own"), _ => { });
        m_container.Subscribe(Source("shown"), _ => { }, Stage.Show);

        m_container.FreeSubscribers(Stage.Inactive);
        Assert.Empty(m_disposed);

        m_container.FreeSubscribers();
        Assert.Equal(new[] { "own" }, m_disposed);
    }

    [Fact]
    public void A_subscription_receives_values_until_its_key_is_freed()
    {
        var value = new ReactiveProperty<int>(1);
        var seen = new List<int>();
        // A ReactiveProperty hands its current value to a new subscriber, so seen starts with 1; 2
        // follows, and 3 comes after the key is freed and is not received.
        m_container.Subscribe(value, seen.Add, Stage.Show);

        value.Value = 2;
        m_container.FreeSubscribers(Stage.Show);
        value.Value = 3;

        Assert.Equal(new[] { 1, 2 }, seen);
    }

    [Fact]
    public void Freeing_everything_disposes_every_key_and_a_key_can_be_used_again()
    {
        m_container.Subscribe(Source("a"), _ => { }, Stage.Show);
        m_container.Subscribe(Source("b"), _ => { }, Stage.Inactive);

        m_container.FreeAllSubscribers();
        m_container.Subscribe(Source("c"), _ => { }, Stage.Show);

        Assert.Equal(new[] { "a", "b" }, m_disposed);
        // Only c is left: it was added after the clearing, under a key that had been freed.
        Assert.Equal(1, m_container.Count);
    }
}
