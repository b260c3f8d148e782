/*
 * Checks how a Container resolves constructor parameters and injected members, and what it reports
 * when it cannot. The nested types form small dependency graphs: a chain with a missing end, a
 * cycle through constructors, a cycle through fields, and optional and required lists. Each test
 * binds some of them in a fresh container and resolves one. Error texts are compared in full, so
 * changing the wording of a message breaks these tests.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class ResolutionTests
{
    public interface IFoo { }
    public interface IWaiter { }
    public sealed class Waiter : IWaiter { }
    public sealed class Bar(IFoo foo) { public IFoo Foo { get; } = foo; }
    public sealed class Baz(Bar bar) { public Bar Bar { get; } = bar; }

    /// <summary>
    /// Each constructor needs a finished instance of the other, so neither can be built first.
    /// </summary>
    public sealed class Chicken(Egg egg) { public Egg Egg { get; } = egg; }
    public sealed class Egg(Chicken chicken) { public Chicken Chicken { get; } = chicken; }

    /// <summary>
    /// The same cycle through fields can be solved, because an object exists before its fields are
    /// filled.
    /// </summary>
    public sealed class Left { [Inject] public Right Right = null!; }
    public sealed class Right { [Inject] public Left Left = null!; }

    public sealed class WaitersController
    {
        /// <summary>
        /// The initialiser is the fallback: with nothing bound under this id, injection leaves true
        /// in place.
        /// </summary>
        [Inject(Id = "AutoStartWaiters", Optional = true)] public bool AutoStart = true;
        /// <summary>
        /// Unlike a single optional value, an optional list with no bindings is set to an empty
        /// list and does not stay null.
        /// </summary>
        [Inject(Optional = true)] public List<IWaiter> Waiters = null!;
    }

    public sealed class NeedsWaiters(IReadOnlyList<IWaiter> waiters) { public IReadOnlyList<IWaiter> Waiters { get; } = waiters; }

    [Fact]
    public void A_missing_contract_is_named_with_the_chain_that_needed_it()
    {
        var container = new Container();
        container.Bind<Bar>();
        container.Bind<Baz>();

        var e = Assert.Throws<InjectionException>(() => container.Resolve<Baz>());

        // The chain starts at the type whose dependency is missing and goes outwards to the
        // requested one: Baz needs Bar, and Bar needs IFoo.
        Assert.Equal("Unable to resolve ResolutionTests.IFoo while building ResolutionTests.Bar ← ResolutionTests.Baz", e.Message);
    }

    [Fact]
    public void A_missing_contract_with_an_id_names_the_id()
    {
        var e = Assert.Throws<InjectionException>(() => new Container().Resolve<bool>("AutoStartWaiters"));
        // The contract was requested directly, so the message has no "while building" part.
        Assert.Equal("Unable to resolve Boolean (id \"AutoStartWaiters\")", e.Message);
    }

    [Fact]
    public void An_interface_bound_without_a_concrete_type_says_so()
    {
        var container = new Container();
        // Accepted at bind time although IFoo cannot be constructed; the error comes when
        // something resolves it.
        container.Bind<IFoo>();
        container.Bind<Bar>();

        var e = Assert.Throws<InjectionException>(() => container.Resolve<Bar>());
        Assert.Equal("Unable to resolve ResolutionTests.IFoo while building ResolutionTests.Bar: ResolutionTests.IFoo is abstract or an interface; bind it To a concrete type", e.Message);
    }

    [Fact]
    public void Constructors_that_need_each_other_are_reported_instead_of_overflowing_the_stack()
    {
        var container = new Container();
        container.Bind<Chicken>().AsSingle();
        container.Bind<Egg>().AsSingle();

        var e = Assert.Throws<InjectionException>(() => container.Resolve<Chicken>());
        // Chicken needs Egg, which needs Chicken while that is still being built. The second
        // request for Chicken is the one reported, with the chain leading to it.
        Assert.Equal("Unable to resolve ResolutionTests.Chicken while building ResolutionTests.Egg ← ResolutionTests.Chicken: circular dependency", e.Message);
        // Nothing half-built was kept: the next resolve reports the same fault.
        Assert.Throws<InjectionException>(() => container.Resolve<Egg>());
    }

    [Fact]
    public void Singles_whose_fields_need_each_other_resolve()
    {
        var container = new Container();
        container.Bind<Left>().AsSingle();
        container.Bind<Right>().AsSingle();

        var left = container.Resolve<Left>();
        // Right has to receive the Left that is still being filled. That works because both are
        // singles; a new Left per request would be a different object.
        Assert.Same(left, left.Right.Left);
    }

    public static TheoryData<bool, bool, bool> OptionalCases => new()
    {
        // id bound, waiters bound: expected AutoStart, expected waiter count > 0
        { false, false, true },
        { true, false, false },
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(OptionalCases))]
    public void Optional_members_keep_their_value_when_nothing_is_bound_and_lists_are_empty(bool bindId, bool bindWaiters, bool autoStart)
    {
        var container = new Container();
        // The bound value is false, the opposite of the field's default, so the result shows
        // whether the binding or the initialiser won.
        if (bindId) container.Bind<bool>().WithId("AutoStartWaiters").FromInstance(false);
        if (bindWaiters)
        {
            container.Bind<IWaiter>().To<Waiter>();
            // A second binding of the same contract adds to the first instead of replacing it,
            // hence the expected count of 2.
            container.Bind<IWaiter>().To<Waiter>();
        }
        container.Bind<WaitersController>();

        var controller = container.Resolve<WaitersController>();

        Assert.Equal(autoStart, controller.AutoStart);
        Assert.Equal(bindWaiters ? 2 : 0, controller.Waiters.Count);
    }

    [Fact]
    public void A_required_list_with_nothing_bound_is_an_error_and_with_bindings_is_filled()
    {
        var container = new Container();
        container.Bind<NeedsWaiters>();

        var e = Assert.Throws<InjectionException>(() => container.Resolve<NeedsWaiters>());
        Assert.Equal("Unable to resolve IReadOnlyList<ResolutionTests.IWaiter> while building ResolutionTests.NeedsWaiters", e.Message);

        var first = new Waiter();
        // Bindings can still be added after a failed resolve, and the next resolve sees them.
        container.Bind<IWaiter>().FromInstance(first);
        container.Bind<IWaiter>().To<Waiter>();
        var waiters = container.Resolve<NeedsWaiters>().Waiters;
        Assert.Equal(2, waiters.Count);
        // The list follows binding order, so the instance bound first is at index 0.
        Assert.Same(first, waiters[0]);
    }

    [Fact]
    public void Resolving_the_container_gives_the_container_that_builds()
    {
        var parent = new Container();
        parent.Bind<Holder>().AsSingle();
        var child = parent.CreateChild();
        child.Bind<LocalHolder>();

        // The request goes through the child, but Holder is a single of the parent, so the parent
        // builds it and passes itself in.
        Assert.Same(parent, child.Resolve<Holder>().Container);
        Assert.Same(child, child.Resolve<LocalHolder>().Container);
        Assert.Same(child, child.Resolve<Container>());
    }

    public sealed class Holder(Container container) { public Container Container { get; } = container; }
    public sealed class LocalHolder(Container container) { public Container Container { get; } = container; }

    [Fact]
    public void An_exception_thrown_by_a_constructor_reaches_the_caller_unwrapped()
    {
        var container = new Container();
        container.Bind<Throws>();
        // Assert.Throws demands this exact type, so a constructor error wrapped by reflection in a
        // TargetInvocationException would fail the test.
        var e = Assert.Throws<InvalidOperationException>(() => container.Resolve<Throws>());
        Assert.Equal("boom", e.Message);
    }

    public sealed class Throws
    {
        public Throws() => throw new InvalidOperationException("boom");
    }
}
