/*
 * Checks how the signal bus delivers signals and how it treats ones that were not declared. Bus()
 * binds a bus to a fresh container, declares three signal types and completes the container,
 * leaving Undeclared out so that tests can reach the error paths. The tests then subscribe
 * handlers that write to a local log or counter, fire signals, and compare what was heard.
 * Delivery is synchronous, so a log can be read as soon as Fire returns.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class SignalBusTests
{
    public sealed record LevelStartSignal;
    public sealed record HideModuleSignal(string ModuleName);
    /// <summary>
    /// Declared without OptionalSubscribers, so firing it with nobody listening raises Unreceived.
    /// </summary>
    public sealed record HeartsAwaiter(int Amount);
    /// <summary>
    /// Left out of Bus() so that firing or subscribing to it takes the undeclared path.
    /// </summary>
    public sealed record Undeclared;

    /// <summary>
    /// The bus has to be bound before the first DeclareSignal, because declaring on a container
    /// without a bus throws. The check at the end proves that BindSignalBus returned the same
    /// instance the container resolves.
    /// </summary>
    private static SignalBus Bus()
    {
        var container = new Container();
        var bus = container.BindSignalBus();
        container.DeclareSignal<LevelStartSignal>().OptionalSubscribers();
        container.DeclareSignal<HideModuleSignal>().OptionalSubscribers();
        container.DeclareSignal<HeartsAwaiter>();
        container.Complete();
        Assert.Same(bus, container.Resolve<SignalBus>());
        return bus;
    }

    public static TheoryData<string, string> FireCases => new()
    {
        // what is fired; what happens
        { "declared, optional subscribers, nobody listens", "delivered to 0, not reported" },
        { "declared, subscribers not optional, nobody listens", "delivered to 0, reported HeartsAwaiter" },
        { "undeclared with Fire", "error: Signal SignalBusTests.Undeclared was fired but never declared; declare it with DeclareSignal" },
        { "undeclared with TryFire", "not delivered" },
    };

    [Theory]
    [MemberData(nameof(FireCases))]
    public void Fire_of_a_declared_signal_never_fails_and_of_an_undeclared_one_fails_unless_tried(string fire, string outcome)
    {
        var bus = Bus();
        var reported = new List<string>();
        bus.Unreceived += t => reported.Add(t.Name);

        string result;
        try
        {
            // The discard arm handles "undeclared with TryFire", so a mistyped case name would
            // silently run that path too.
            result = fire switch
            {
                "declared, optional subscribers, nobody listens" => Delivered(bus.TryFire(new LevelStartSignal())),
                "declared, subscribers not optional, nobody listens" => Delivered(bus.TryFire(new HeartsAwaiter(1))),
                "undeclared with Fire" => Fired(() => bus.Fire(new Undeclared())),
                _ => bus.TryFire(new Undeclared()) ? "delivered" : "not delivered",
            };
        }
        catch (InjectionException e)
        {
            result = "error: " + e.Message;
        }

        Assert.Equal(outcome, result);

        // TryFire answers whether the signal is declared, not whether anyone heard it, so it is
        // true here with no handlers. The argument is evaluated before the body reads the reported
        // list, which means Unreceived must be raised before TryFire returns.
        string Delivered(bool declared) => declared ? "delivered to 0, " + (reported.Count == 0 ? "not reported" : "reported " + string.Join(",", reported)) : "?";
        // Reaching the return gives "fired", which matches no expected outcome, so a missing
        // exception fails the test.
        static string Fired(Action a)
        {
            a();
            return "fired";
        }
    }

    [Fact]
    public void Handlers_run_inside_Fire_in_subscription_order()
    {
        var bus = Bus();
        var log = new List<string>();
        bus.Subscribe<HideModuleSignal>(s => log.Add("first " + s.ModuleName));
        bus.Subscribe<HideModuleSignal>(s => log.Add("second " + s.ModuleName));

        bus.Fire(new HideModuleSignal("RateUsModule"));
        log.Add("after fire");

        Assert.Equal(["first RateUsModule", "second RateUsModule", "after fire"], log);
    }

    /// <summary>
    /// Removal takes effect within the running fire, while an added handler waits for the next one.
    /// Removing itself does not make A skip B. In the nested case A logs and fires again, the inner
    /// fire logs A B, and then the outer fire goes on to B, giving A A B B.
    /// </summary>
    public static TheoryData<string, string, string> Reentrant => new()
    {
        // what the first handler does during the first fire; heard in the first fire; heard in the second fire
        { "unsubscribes the second handler", "A", "A" },
        { "unsubscribes itself", "A B", "B" },
        { "subscribes a third handler", "A B", "A B C" },
        { "fires again once", "A A B B", "A B" },
    };

    [Theory]
    [MemberData(nameof(Reentrant))]
    public void Handlers_may_subscribe_unsubscribe_and_fire_during_a_fire(string action, string first, string second)
    {
        var bus = Bus();
        var log = new List<string>();
        // Lets A perform its action on its first call alone. Without this guard the "fires again
        // once" case would recurse without end.
        var fires = 0;
        Action<LevelStartSignal> b = _ => log.Add("B");
        Action<LevelStartSignal> c = _ => log.Add("C");
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes. By the time it runs, the variable holds the handler.
        Action<LevelStartSignal>? a = null;
        a = _ =>
        {
            log.Add("A");
            if (fires++ > 0) return;
            switch (action)
            {
                case "unsubscribes the second handler": bus.Unsubscribe(b); break;
                case "unsubscribes itself": bus.Unsubscribe(a!); break;
                case "subscribes a third handler": bus.Subscribe(c); break;
                case "fires again once": bus.Fire(new LevelStartSignal()); break;
            }
        };
        bus.Subscribe(a);
        bus.Subscribe(b);

        bus.Fire(new LevelStartSignal());
        var heardFirst = string.Join(" ", log);
        log.Clear();
        bus.Fire(new LevelStartSignal());

        Assert.Equal(first, heardFirst);
        Assert.Equal(second, string.Join(" ", log));
    }

    /// <summary>
    /// The same delegate is subscribed twice. One removal leaves one subscription, so the fire
    /// counts 1; the second removal succeeds and the third finds nothing and returns false.
    /// </summary>
    [Fact]
    public void Unsubscribe_removes_one_subscription_of_that_handler()
    {
        var bus = Bus();
        var count = 0;
        Action<LevelStartSignal> h = _ => count++;
        bus.Subscribe(h);
        bus.Subscribe(h);

        Assert.True(bus.Unsubscribe(h));
        bus.Fire(new LevelStartSignal());
        Assert.True(bus.Unsubscribe(h));
        Assert.False(bus.Unsubscribe(h));

        Assert.Equal(1, count);
    }

    [Fact]
    public void Subscribing_to_an_undeclared_signal_and_declaring_without_a_bus_are_errors()
    {
        var bus = Bus();
        Assert.Throws<InjectionException>(() => bus.Subscribe<Undeclared>(_ => { }));
        var e = Assert.Throws<InjectionException>(() => new Container().DeclareSignal<Undeclared>());
        Assert.Equal("Cannot declare SignalBusTests.Undeclared: no signal bus is bound; call BindSignalBus first", e.Message);
    }

    /// <summary>
    /// The signal is declared through children of an already completed parent. The second pass
    /// repeats the declaration after the first child is disposed, and the final check shows that it
    /// outlives both children.
    /// </summary>
    [Fact]
    public void A_child_container_declares_on_its_parents_bus_and_may_declare_again()
    {
        var project = new Container();
        var bus = project.BindSignalBus();
        project.Complete();
        for (var i = 0; i < 2; i++)
        {
            var panel = project.CreateChild();
            panel.DeclareSignal<Undeclared>();
            panel.Complete();
            panel.Dispose();
        }
        Assert.True(bus.IsDeclared<Undeclared>());
    }
}
