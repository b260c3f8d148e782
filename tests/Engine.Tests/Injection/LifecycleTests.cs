/*
 * Checks when a Container calls its objects' lifecycle methods and in which order. Recorders
 * append their phase and name to a shared log, which the tests compare with an expected sequence.
 * Initialise calls come from Complete, so each test binds first, completes, and then ticks by
 * hand. Other cases cover an instance bound under several roles, a child container ticked through
 * its parent, and a container disposed from inside its own tick.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class LifecycleTests
{
    /// <summary>
    /// It implements all four lifecycle interfaces, so whether a method gets called depends on the
    /// binding rather than on the type.
    /// </summary>
    private sealed class Recorder(string name, List<string> log) : IInitializable, ITickable, ILateTickable, IDisposable
    {
        public void Initialize() => log.Add("init " + name);
        public void Tick() => log.Add("tick " + name);
        public void LateTick() => log.Add("late " + name);
        public void Dispose() => log.Add("dispose " + name);
    }

    /// <summary>
    /// Running goes by ascending order, with ties in binding order. Disposal also goes by ascending
    /// order, but ties are reversed, so it is not the run order backwards. With 0, -1, 0, B is
    /// first in both; A and C tie, giving BAC to run and BCA to dispose.
    /// </summary>
    public static TheoryData<int[], string, string> Orders => new()
    {
        // execution orders of A, B, C (bound in that order); expected run order; expected dispose order
        { new[] { 0, 0, 0 }, "ABC", "CBA" },
        { new[] { 0, -1, 0 }, "BAC", "BCA" },
        { new[] { 5, 0, -5 }, "CBA", "CBA" },
        { new[] { 1, 1, -1 }, "CAB", "CBA" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Initialise_tick_late_tick_and_dispose_follow_the_execution_order_of_each_binding(int[] orders, string run, string dispose)
    {
        var log = new List<string>();
        var container = new Container();
        for (var i = 0; i < 3; i++)
        {
            // A fresh local for each pass, so each factory captures its own letter. Capturing i
            // instead would share one variable across all three.
            var name = ((char)('A' + i)).ToString();
            container.BindInterfacesAndSelfTo<Recorder>().FromMethod(_ => new Recorder(name, log)).AsSingle().WithExecutionOrder(orders[i]);
        }

        container.Complete();
        Assert.Equal(run.Select(n => "init " + n), log);
        log.Clear();
        container.TickAll();
        container.LateTickAll();
        // LateTickAll is a separate pass. For BAC the log reads tick B, A, C and then late B, A,
        // C, not tick and late paired by object.
        Assert.Equal(run.Select(n => "tick " + n).Concat(run.Select(n => "late " + n)), log);
        log.Clear();
        container.Dispose();
        Assert.Equal(dispose.Select(n => "dispose " + n), log);
    }

    [Fact]
    public void Only_objects_bound_under_a_role_take_that_role_and_each_instance_takes_it_once()
    {
        var log = new List<string>();
        var container = new Container();
        var shared = new Recorder("shared", log);
        container.Bind<ITickable>().FromInstance(shared);
        // This is the second ITickable binding of the same instance, yet one TickAll must log a
        // single tick for it.
        container.Bind(typeof(ITickable), typeof(IInitializable)).FromInstance(shared);
        // Bound under its class alone, so it gets neither an init nor a tick although it
        // implements both interfaces.
        container.Bind<Recorder>().FromInstance(new Recorder("plain", log));

        container.Complete();
        container.TickAll();

        Assert.Equal(["init shared", "tick shared"], log);
    }

    [Fact]
    public void Ticking_reaches_children_after_the_parent_and_stops_for_a_disposed_child()
    {
        var log = new List<string>();
        var parent = new Container();
        parent.BindInterfacesTo<Recorder>().FromMethod(_ => new Recorder("parent", log)).AsSingle();
        parent.Complete();
        var child = parent.CreateChild();
        child.BindInterfacesTo<Recorder>().FromMethod(_ => new Recorder("child", log)).AsSingle();
        child.Complete();
        // Drops the two init lines so that the assertion starts at the first tick.
        log.Clear();

        parent.TickAll();
        child.Dispose();
        parent.TickAll();

        Assert.Equal(["tick parent", "tick child", "dispose child", "tick parent"], log);
    }

    [Fact]
    public void A_tickable_that_disposes_its_own_container_ends_that_tick()
    {
        var log = new List<string>();
        var container = new Container();
        // Bound before the recorder with the same default order, so it ticks first and the
        // container is already disposed when the recorder's turn comes.
        container.Bind<ITickable>().FromMethod<ITickable>(c => new Disposer(c, log));
        container.Bind<ITickable>().FromMethod<ITickable>(_ => new Recorder("after", log));
        container.Complete();

        container.TickAll();
        // Ticking a disposed container must neither throw nor reach an object, so the log keeps
        // its single line.
        container.TickAll();

        Assert.Equal(["disposer ticked"], log);
    }

    private sealed class Disposer(Container container, List<string> log) : ITickable
    {
        public void Tick()
        {
            log.Add("disposer ticked");
            container.Dispose();
        }
    }
}
