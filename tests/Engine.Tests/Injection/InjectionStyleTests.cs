/*
 * Checks the ways an object receives its dependencies: constructor, fields, properties and methods
 * marked [Inject]. The sample classes record what they were given, and the tests read it back
 * after Inject, Instantiate or completion of the queue. Fields and properties are filled before
 * injected methods run, and base class methods run before derived ones. Types that cannot be
 * filled raise an InjectionException with an exact message when they are used.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class InjectionStyleTests
{
    public interface IClock { }
    public sealed class Clock : IClock { }
    public sealed class Storage { }

    public abstract class BaseModule
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Private to the base class. Reflection on a derived type does not return inherited
        /// private fields, so the container has to visit each base class to fill this.
        /// </summary>
        [Inject] private IClock m_clock = null!;
        [Inject] protected Storage _storage = null!;

        public IClock BaseClock => m_clock;

        /// <summary>
        /// Logs all three members in one line, so a single string shows they were set before any
        /// method ran. Name is declared below this method and has a private setter, yet must be
        /// filled by now.
        /// </summary>
        [Inject]
        public void Init() => Log.Add($"Init clock={m_clock is not null} storage={_storage is not null} name={Name}");

        [Inject] protected virtual void Construct(IClock clock) => Log.Add("base Construct");

        [Inject] public string? Name { get; private set; }
    }

    public sealed class GameModule : BaseModule
    {
        [Inject] internal IClock m_ownClock = null!;

        /// <summary>
        /// The override has no [Inject] of its own but still runs once, through the mark on the
        /// base method. It compares its argument with the field, which must already hold the same
        /// single clock.
        /// </summary>
        protected override void Construct(IClock clock) => Log.Add($"derived Construct same={ReferenceEquals(clock, m_ownClock)}");
    }

    public sealed class Marked
    {
        public Marked() => Chosen = "none";
        [Inject] public Marked(IClock clock) => Chosen = "clock";
        public string Chosen { get; }
    }

    public sealed class WithDefaults(IClock clock, int retries = 3, Storage? storage = null)
    {
        public IClock Clock { get; } = clock;
        public int Retries { get; } = retries;
        public Storage? Storage { get; } = storage;
    }

    public sealed class Ambiguous
    {
        public Ambiguous() { }
        public Ambiguous(IClock clock) { }
    }

    public sealed class NoSetter { [Inject] public IClock Clock => null!; }

    /// <summary>
    /// Returned without Complete, so that tests can still queue objects. The string is bound to
    /// fill BaseModule.Name.
    /// </summary>
    private static Container Standard()
    {
        var c = new Container();
        c.Bind<IClock>().To<Clock>().AsSingle();
        c.Bind<Storage>().AsSingle();
        c.Bind<string>().FromInstance("game");
        return c;
    }

    [Fact]
    public void Fields_of_any_visibility_and_properties_are_set_before_injected_methods_run_base_class_first()
    {
        var container = Standard();
        var module = new GameModule();

        // Inject fills the object at once and does not need a completed container.
        container.Inject(module);

        Assert.Same(container.Resolve<IClock>(), module.BaseClock);
        Assert.Same(module.BaseClock, module.m_ownClock);
        // The override of an injected method runs once, in place of the base one.
        Assert.Equal(["Init clock=True storage=True name=game", "derived Construct same=True"], module.Log);
    }

    [Fact]
    public void An_object_the_container_did_not_create_is_filled_by_Inject_and_by_the_queue_at_completion()
    {
        var container = Standard();
        var queued = new GameModule();
        container.QueueForInject(queued);
        Assert.Empty(queued.Log);

        container.Complete();

        Assert.Single(queued.Log, l => l.StartsWith("Init"));
        var late = new GameModule();
        // After completion no later pass would empty the queue, so the object is injected
        // immediately, as the next assert shows.
        container.QueueForInject(late);
        Assert.NotNull(late.BaseClock);
    }

    [Fact]
    public void The_constructor_marked_Inject_is_chosen()
    {
        Assert.Equal("clock", Standard().Instantiate<Marked>().Chosen);
    }

    [Fact]
    public void Unbound_parameters_with_defaults_take_the_default()
    {
        var container = new Container();
        // Neither int nor Storage is bound, so retries falls back to 3 and storage to null; the
        // clock has no default and must be bound.
        container.Bind<IClock>().To<Clock>();
        var built = container.Instantiate<WithDefaults>();
        Assert.Equal(3, built.Retries);
        Assert.Null(built.Storage);
    }

    public static TheoryData<Type, string> BadPlans => new()
    {
        { typeof(Ambiguous), "Unable to resolve InjectionStyleTests.Ambiguous: InjectionStyleTests.Ambiguous has several public constructors; mark the one to use with [Inject]" },
        { typeof(NoSetter), "Unable to resolve InjectionStyleTests.NoSetter: InjectionStyleTests.NoSetter.Clock is marked [Inject] but has no setter" },
    };

    [Theory]
    [MemberData(nameof(BadPlans))]
    public void Types_the_container_cannot_fill_are_reported_when_used(Type type, string message)
    {
        // Nothing fails before Instantiate. The message names the requested type first and then
        // the type or member at fault.
        var e = Assert.Throws<InjectionException>(() => Standard().Instantiate(type));
        Assert.Equal(message, e.Message);
    }
}
